namespace Vantoro.Board;

// Boosts on the board. The heads-up display, the tutorials and the tile views call these; the boosts fill them in.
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
}
