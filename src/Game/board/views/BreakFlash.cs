using Engine.UI;

namespace Vantoro.Board;

/// <summary>
/// The burst on a removed tile: a glow that fades, a ring that widens and a few sparks; it switches itself off.
/// Its children are the glow, the ring and the sparks, in that order.
/// </summary>
public class BreakFlash : Component
{
    public const float Length = 0.45f;

    protected override void OnEnable()
    {
        var s = MapController.Instance?._localScale ?? 1f;
        if (gameObject.ChildCount > 0 && gameObject.GetChild(0).GetComponent<Image>() is { } glow)
        {
            glow.color = glow.color.WithAlpha(0.85f);
            glow.FadeTo(0, Length * 0.8f);
        }
        if (gameObject.ChildCount > 1 && gameObject.GetChild(1) is { } ring)
        {
            ring.Transform.LocalScale = new Vec2(0.6f * s, 0.6f * s);
            ring.Transform.ScaleTo(new Vec2(1.5f * s, 1.5f * s), Length);
            if (ring.GetComponent<Image>() is { } image)
            {
                image.color = image.color.WithAlpha(1);
                image.FadeTo(0, Length);
            }
        }
        if (gameObject.ChildCount > 2) gameObject.GetChild(2).GetComponent<ParticleEmitter>()?.Burst(10);
        Invoke(() => gameObject.SetActive(false), Length);
    }
}
