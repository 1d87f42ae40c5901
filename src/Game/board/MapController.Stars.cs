namespace Vantoro.Board;

// Score stars and the star bar. Declared here for the third-star pulse of the play loop; the star bar fills it in.
public partial class MapController
{
    /// <summary>The star bar's completion step after its third-star growth.</summary>
    partial void StarBarComplete();
}
