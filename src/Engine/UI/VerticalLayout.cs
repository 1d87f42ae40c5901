/*
 * Stacks children by advancing y past each one, then optionally fits its own height to the result.
 */
namespace Engine.UI;

/// <summary>Children from top to bottom, centred across.</summary>
public class VerticalLayout : LayoutGroup
{
    public bool reverse;

    protected override void Arrange(List<SceneObject> children)
    {
        // Reverses only the working list Rebuild filled, so the object's real child order stays.
        if (reverse) children.Reverse();
        var width = transform.Size.X;
        var y = paddingTop;
        foreach (var c in children)
        {
            var s = c.Transform.Size;
            var x = paddingLeft + (width - paddingLeft - paddingRight - s.X) / 2;
            PlaceTopLeft(c, x, y);
            y += s.Y + spacing;
        }
        // y ends one spacing too far. Padding 10 at both ends, two 50-high children and spacing 5
        // give 120 - 5 + 10 = 125.
        if (fitContent) FitHeight(children.Count > 0 ? y - spacing + paddingBottom : paddingTop + paddingBottom);
    }

    private void FitHeight(float h)
    {
        var s = transform.Size;
        transform.Size = new Vec2(s.X, h);
    }
}
