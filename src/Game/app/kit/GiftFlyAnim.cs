using Engine.UI;

namespace Vantoro.App;

/// <summary>
/// A reward icon that pops out at a point, hops aside by a random offset and flies to its counter, then
/// removes itself. Positions are world positions; an icon on the canvas is placed through the camera.
/// </summary>
public class GiftFlyAnim : Component
{
    public Sprite? coin, suffle, search, magic, change, RemoveAds;

    public void StartToFly(Vec2 PosPre, Vec2 Target, string? type) => StartToFlyOutOfUI(PosPre, Target, type);

    public void StartToFlyOutOfUI(Vec2 PosPre, Vec2 Target, string? type)
    {
        var sprite = SpriteFor(type);
        var image = GetComponent<Image>();
        if (sprite != null && image != null) image.sprite = sprite;
        var dx = Rng.Float(-3, 3);
        var dy = Rng.Float(-3, 3);
        var delay = Rng.Float(0.5f, 1f);
        transform.LocalScale = Vec2.Zero;
        WorldPosition = PosPre;
        transform.ScaleTo(1, 0.3f);
        var height = Rng.Float(1, 2);
        TweenExtensions.Jump(() => WorldPosition, v => WorldPosition = v, new Vec2(PosPre.X + dx, PosPre.Y + dy), height, 1, 0.2f, gameObject)
            .OnComplete(() => TweenExtensions.To(() => WorldPosition, v => WorldPosition = v, Target, 0.5f, gameObject)
                .SetDelay(delay)
                .OnComplete(() => SceneObject.Destroy(gameObject)));
    }

    private Sprite? SpriteFor(string? type) => type switch
    {
        "coin" => coin,
        "suffle" => suffle,
        "search" => search,
        "magic" => magic,
        "change" => change,
        "RemoveAds" => RemoveAds,
        _ => null,
    };

    private Vec2 WorldPosition
    {
        get => gameObject.InWorld ? transform.Position : Camera.CanvasToWorld(transform.Position);
        set => transform.Position = gameObject.InWorld ? value : Camera.WorldToCanvas(value);
    }
}
