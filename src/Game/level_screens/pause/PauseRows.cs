namespace Vantoro.LevelScreens;

/// <summary>
/// The pause window's rows, laid out evenly between its title band and its foot: a row with nothing shown
/// (no pack on offer) leaves no gap, and a row with one button of its pair shown has it in the middle.
/// </summary>
public sealed class PauseRows : Component
{
    /// <summary>The rows from the top, each its buttons from the left. Set on the scene.</summary>
    public List<SceneObject[]> rows = new();
    /// <summary>Window-centre heights of the space the rows share.</summary>
    public float top, bottom;
    public float pairOffset = 205;

    public void Lay()
    {
        var shown = rows.Select(r => r.Where(o => o.ActiveSelf).ToArray()).Where(r => r.Length > 0).ToList();
        if (shown.Count == 0) return;
        var heights = shown.Select(r => r.Max(o => o.Transform.Size.Y)).ToList();
        var gap = (top - bottom - heights.Sum()) / (shown.Count + 1);
        var y = top;
        for (var i = 0; i < shown.Count; i++)
        {
            y -= gap + heights[i] / 2;
            var row = shown[i];
            for (var k = 0; k < row.Length; k++)
            {
                var x = row.Length == 1 ? 0 : (k == 0 ? -pairOffset : pairOffset);
                row[k].Transform.LocalPosition = new Vec2(x, y);
            }
            y -= heights[i] / 2;
        }
    }
}
