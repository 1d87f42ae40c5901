/*
 * Sizes each child to the cell and places it by index, row by row, with the block of columns
 * centred between the side paddings.
 */
namespace Engine.UI;

/// <summary>Children in rows of a fixed number of columns, cells of one size.</summary>
public class GridLayout : LayoutGroup
{
    public Vec2 cellSize = new(200, 200);
    public float spacingY;
    public int columns = 3;

    protected override void Arrange(List<SceneObject> children)
    {
        var cols = Math.Max(1, columns);
        var width = transform.Size.X;
        var rowWidth = cols * cellSize.X + (cols - 1) * spacing;
        // With width 700, no padding, three 200-wide cells and spacing 10, a row is 620 wide and
        // starts at 40.
        var x0 = paddingLeft + (width - paddingLeft - paddingRight - rowWidth) / 2;
        for (var i = 0; i < children.Count; i++)
        {
            var t = children[i].Transform;
            t.SizeDelta = cellSize;
            t.AnchorMin = t.AnchorMax = new Vec2(0, 1);
            PlaceTopLeft(children[i], x0 + i % cols * (cellSize.X + spacing), paddingTop + i / cols * (cellSize.Y + spacingY));
        }
        if (fitContent)
        {
            // Rounds up so a part-filled row counts: 7 children in 3 columns give 9 / 3 = 3 rows.
            var rows = (children.Count + cols - 1) / cols;
            var h = paddingTop + paddingBottom + rows * cellSize.Y + Math.Max(0, rows - 1) * spacingY;
            transform.Size = new Vec2(transform.Size.X, h);
        }
    }
}
