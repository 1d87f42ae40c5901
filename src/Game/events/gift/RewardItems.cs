using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// What the chest pop-ups share: reward items made from a template (child 0 the icon, child 1 the amount),
/// the pulse of an amount that changes, the flight of the items to the coin counter and the window's exit.
/// </summary>
public static class RewardItems
{
    /// <summary>A hidden item at its parent's origin, at scale 0, showing the sprite and the label.</summary>
    public static SceneObject Make(SceneObject template, SceneObject parent, string name, Sprite? icon, string label)
    {
        var item = SceneObject.Instantiate(template, parent);
        item.Name = name;
        item.SetActive(false);
        item.Transform.LocalPosition = Vec2.Zero;
        item.Transform.LocalScale = Vec2.Zero;
        if (icon != null && item.ChildCount > 0 && item.GetChild(0).GetComponent<Image>() is { } image) image.sprite = icon;
        SetLabel(item, label);
        return item;
    }

    public static Label? LabelOf(SceneObject item) => item.ChildCount > 1 ? item.GetChild(1).GetComponent<Label>() : null;

    public static void SetLabel(SceneObject item, string text)
    {
        if (LabelOf(item) is { } label) label.text = text;
    }

    /// <summary>The item's amount grows to 1.2 in 0.1 s, takes its new text and settles back in 0.1 s.</summary>
    public static void Pulse(SceneObject item, Func<string, string> newText)
    {
        if (LabelOf(item) is not { } label) return;
        label.transform.ScaleTo(1.2f, 0.1f).OnComplete(() =>
        {
            label.text = newText(label.text);
            label.transform.ScaleTo(Vec2.One, 0.1f);
        });
    }

    /// <summary>Each item moves to the target in 0.3 s shrinking to half its size, and hides on arrival.</summary>
    public static void FlyTo(IEnumerable<SceneObject> items, Transform? target)
    {
        foreach (var item in items)
        {
            var o = item;
            if (target != null) o.Transform.MoveTo(target.Position, 0.3f).OnComplete(() => o.SetActive(false));
            else o.SetActive(false);
            o.Transform.ScaleTo(0.5f, 0.3f);
        }
    }

    /// <summary>The pop-up's window grows to 1.2 and shrinks away, 0.1 s each.</summary>
    public static void PopAway(SceneObject panel)
    {
        if (panel.ChildCount == 0) return;
        var window = panel.GetChild(0).Transform;
        window.ScaleTo(1.2f, 0.1f);
        window.ScaleTo(0f, 0.1f).SetDelay(0.1f);
    }

    public static void DestroyAll(List<SceneObject> items)
    {
        foreach (var item in items) SceneObject.Destroy(item);
        items.Clear();
    }
}
