namespace Vantoro.Board;

// Hammer tiles. Until their smash exists a hammer tile counts as a plain tile: the gate reopens once the
// removal has finished, so a pair with a hammer never leaves the board without input.
public partial class MapController
{
    public void OnHamComplete() => StartCoroutine(ReopenGateAfterRemoval());

    public void OnDoubleHamComplete() => StartCoroutine(ReopenGateAfterRemoval());

    private IEnumerator<object?> ReopenGateAfterRemoval()
    {
        yield return Wait.While(() => TileMoving);
        SetGate(true);
    }
}
