namespace Vantoro.Board;

// The boosts on the board; only what the pair removal calls so far.
public partial class MapController
{
    /// <summary>Hides the selection frame; the cell plays no part.</summary>
    public void SetNonSelectCell(Cell? cell) => focusBox?.SetActive(false);

    /// <summary>The automatic reshuffle of a stuck board.</summary>
    public void AutoShuffle() => Debug.Log("AutoShuffle: the board has no pair");

    /// <summary>Opens the purchase offer for a boost kind after a delay.</summary>
    public IEnumerator<object?> IEAddMoreHint(int x)
    {
        yield break;
    }
}
