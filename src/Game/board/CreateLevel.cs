namespace Vantoro.Board;

/// <summary>The level editor: builds a grid of row x col cells for drawing a layer shape.</summary>
public class CreateLevel : Component
{
    /// <summary>Largest grid the editor builds; bigger numbers are refused.</summary>
    public const int MaxSide = 30;

    public Transform? pos;
    public SceneObject? cellTemplate;
    public SceneObject? parent;
    public string txtlevel = "";
    public string txtrow = "";
    public string txtcol = "";
    public int level;
    public int row;
    public int col;

    /// <summary>Rows run to the right and columns downward; the grid is not kept and nothing is saved.</summary>
    public void onCreateClick()
    {
        if (!Read(txtlevel, "level", out level) || !Read(txtrow, "row", out row) || !Read(txtcol, "column", out col)) return;
        if (row > MaxSide || col > MaxSide)
        {
            Debug.LogWarning("Level editor: a grid of " + row + " x " + col + " is larger than " + MaxSide + " x " + MaxSide);
            return;
        }
        if (cellTemplate == null) return;
        var start = pos?.Position ?? Vec2.Zero;
        for (var i = 0; i < row; i++)
            for (var j = 0; j < col; j++)
            {
                Debug.Log(i + " " + j);
                var cell = SceneObject.Instantiate(cellTemplate, parent);
                cell.Transform.Position = new Vec2(start.X + i, start.Y - j);
                cell.Transform.Z = 0;
                cell.Transform.LocalRotation = 0;
                cell.Transform.LocalScale = new Vec2(0.01f, 0.01f);
                cell.SetActive(true);
            }
    }

    private static bool Read(string text, string what, out int value)
    {
        if (int.TryParse(text.Trim(), out value)) return true;
        Debug.LogWarning("Level editor: the " + what + " \"" + text + "\" is not a whole number");
        return false;
    }
}
