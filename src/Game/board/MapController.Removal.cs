namespace Vantoro.Board;

// Pair removal. Declared here so the tap handling can hand an accepted pair over; the removal fills it in.
public partial class MapController
{
    /// <summary>Accepts the selected pair and starts its removal.</summary>
    partial void _DrawLine();
}
