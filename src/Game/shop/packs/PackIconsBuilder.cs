using Engine.UI;

namespace Vantoro.Shop;

/// <summary>The two pack icons on the home screen's side: one place, as only one pack is ever on offer at a time.</summary>
public static class PackIconsBuilder
{
    private const string Sun = "\uF185";
    public static readonly Vec2 IconSize = new(120, 120);

    /// <summary>
    /// Makes the starter badge a pack icon (rays behind it, a countdown as its caption, a tap opening its pop-up)
    /// and builds the value icon beside it in the same place; returns the value icon, hidden.
    /// </summary>
    public static SceneObject Build(SceneObject starterBadge, string valueGlyph)
    {
        var starter = starterBadge.AddComponent<StarterPackIconControl>();
        Decorate(starterBadge, starter, starter.OnStarterPackClick);
        starterBadge.AddComponent<StarterPackTime>(t => t.timeText = Caption(starterBadge));

        var t = starterBadge.Transform;
        var value = Ui.Node(starterBadge.Parent!, "ValuePack", t.AnchorMin, t.AnchoredPosition, IconSize, t.Pivot, active: false);
        value.SetSiblingIndex(starterBadge.SiblingIndex + 1);
        Ui.Picture(value, Ui.Raised(Look.Secondary, Look.SecondaryEdge, 0.5f, "value_pack_icon", shadow: true));
        var control = value.AddComponent<ValuePackIconControl>();
        Decorate(value, control, control.OnValuePackClick);
        Ui.Icon(Ui.Fill(value, "Glyph"), valueGlyph, 64, Color.White, Look.TextOutline);
        Ui.Text(Ui.Node(value, "Caption", new Vec2(0.5f, 0), new Vec2(0, -24), new Vec2(220, 44)), "Value", Look.SmallSize);
        value.AddComponent<ValuePackTime>(v => v.timeText = Caption(value));
        return value;
    }

    /// <summary>
    /// Two pale rays behind the badge, and the badge made pressable. A parent draws before its children, so
    /// the badge's picture moves onto a child after the rays and the badge keeps only a clear, pressable ground.
    /// </summary>
    private static void Decorate(SceneObject badge, PackIcon icon, Action onClick)
    {
        icon.light = Ray(badge, "Light", 230, 0.55f);
        icon.light2 = Ray(badge, "Light2", 190, 0.4f);
        var image = badge.GetComponent<Image>() ?? Ui.Picture(badge, Sprite.Solid(Color.Clear, "pack_icon_ground"));
        var body = Ui.Fill(badge, "Body");
        body.SetSiblingIndex(2);
        Ui.Picture(body, image.sprite!);
        image.sprite = Sprite.Solid(Color.Clear, "pack_icon_ground");
        image.raycastTarget = true;
        (badge.GetComponent<Button>() ?? badge.AddComponent<Button>()).onClick.AddListener(onClick);
    }

    private static SceneObject Ray(SceneObject badge, string name, float size, float alpha)
    {
        var ray = Ui.Node(badge, name, Vec2.Half, Vec2.Zero, new Vec2(size, size));
        ray.SetSiblingIndex(name == "Light" ? 0 : 1);
        Ui.Picture(ray, Sprite.Icon(Sun, Look.Gold.WithAlpha(alpha), "pack_ray_" + name.ToLowerInvariant()));
        return ray;
    }

    /// <summary>The countdown takes the caption's place under the badge.</summary>
    private static Label Caption(SceneObject badge)
    {
        var label = badge.Find("Caption")!.GetComponent<Label>()!;
        label.color = Look.Gold;
        return label;
    }
}
