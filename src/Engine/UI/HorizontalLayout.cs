namespace Engine.UI;

/// <summary>Children from left to right, centred down.</summary>
public class HorizontalLayout : LayoutGroup
{
    /// <summary>Centre the row inside the width instead of starting at the left padding.</summary>
    public bool centerRow = true;

    protected override void Arrange(List<SceneObject> children)
    {
        var size = transform.Size;
        var total = children.Sum(c => c.Transform.Size.X) + spacing * Math.Max(0, children.Count - 1);
        var x = centerRow && !fitContent ? (size.X - total) / 2 : paddingLeft;
        foreach (var c in children)
        {
            var s = c.Transform.Size;
            var y = paddingTop + (size.Y - paddingTop - paddingBottom - s.Y) / 2;
            PlaceTopLeft(c, x, y);
            x += s.X + spacing;
        }
        if (fitContent) transform.Size = new Vec2(paddingLeft + total + paddingRight, size.Y);
    }
}
