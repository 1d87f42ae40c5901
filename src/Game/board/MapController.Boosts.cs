namespace Vantoro.Board;

// Boosts on the board. The heads-up display, the tutorials, the tile views and the pair removal call these;
// the boosts fill them in.
public partial class MapController
{
    /// <summary>Presses the hint boost. Empty until the boosts land.</summary>
    public void OnClickSearchButton()
    {
    }

    /// <summary>Presses the shuffle boost. Empty until the boosts land.</summary>
    public void OnClickShuffleButton(bool free)
    {
    }

    /// <summary>Spends the magic hammer on the bomb just picked and closes the picker. Empty until the boosts land.</summary>
    public void DestroyBombByCell()
    {
    }

    /// <summary>Opens the bomb picker of the magic hammer. Empty until the boosts land.</summary>
    public void OnDesTroyBombClick()
    {
    }

    /// <summary>Hides the selection frame; the cell plays no part.</summary>
    public void SetNonSelectCell(Cell? cell) => focusBox?.SetActive(false);

    /// <summary>The automatic reshuffle of a stuck board. Only a debug line until the boosts land.</summary>
    public void AutoShuffle() => Debug.Log("AutoShuffle: the board has no pair");

    /// <summary>Opens the purchase offer for a boost kind after a delay. Empty until the boosts land.</summary>
    public IEnumerator<object?> IEAddMoreHint(int x)
    {
        yield break;
    }
}
