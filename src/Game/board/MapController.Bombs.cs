namespace Vantoro.Board;

// Bombs and hammer tiles. The play loop starts these routines when a fuse runs out; the bombs fill them in.
public partial class MapController
{
    /// <summary>Hides the crack of the blown bomb. Empty until the bombs land.</summary>
    public IEnumerator<object?> HideCrack()
    {
        yield break;
    }

    /// <summary>Leads from a bomb blow to the continue offer. Empty until the bombs land.</summary>
    public IEnumerator<object?> WaitForContinuePanel()
    {
        yield break;
    }
}
