using Engine.UI;

namespace Vantoro.Board;

/// <summary>The level editor: builds a grid of row x col cells for drawing a layer shape.</summary>
public class CreateLevel : Component
{
    /// <summary>Largest grid the editor builds; bigger numbers are refused.</summary>
    public const int MaxSide = 30;

    public Transform? pos;
    public SceneObject? cellTemplate;
    public SceneObject? parent;
    public TextField? txtlevel;
    public TextField? txtrow;
    public TextField? txtcol;
    public int level;
    public int row;
    public int col;

    /// <summary>
    /// Cell (i, j) lands i units right of and j units below <see cref="pos"/>, in the frame of
    /// <see cref="parent"/>: rows run to the right and columns downward. The grid is not kept and nothing is saved.
    /// </summary>
    public void onCreateClick()
    {
        if (!Read(txtlevel, "level", out level) || !Read(txtrow, "row", out row) || !Read(txtcol, "column", out col)) return;
        if (row > MaxSide || col > MaxSide)
        {
            Debug.LogWarning("Level editor: a grid of " + row + " x " + col + " is larger than " + MaxSide + " x " + MaxSide);
            return;
        }
        if (cellTemplate == null) return;
        var frame = parent?.Transform;
        var origin = pos?.Position ?? Vec2.Zero;
        var start = frame?.InverseTransformPoint(origin) ?? origin;
        for (var i = 0; i < row; i++)
            for (var j = 0; j < col; j++)
            {
                Debug.Log(i + " " + j);
                var cell = SceneObject.Instantiate(cellTemplate, parent);
                var at = new Vec2(start.X + i, start.Y - j);
                cell.Transform.LocalRotation = 0;
                cell.Transform.LocalScale = new Vec2(0.01f, 0.01f);
                cell.Transform.Z = 0;
                cell.Transform.Position = frame?.TransformPoint(at) ?? at;
                cell.SetActive(true);
            }
    }

    private static bool Read(TextField? field, string what, out int value)
    {
        var text = field?.text ?? "";
        if (int.TryParse(text.Trim(), out value)) return true;
        Debug.LogWarning("Level editor: the " + what + " \"" + text + "\" is not a whole number");
        return false;
    }
}
