using Engine.UI;

namespace Engine;

/// <summary>Shorthands that tween a scene object's placement and looks; the tween's target is the object.</summary>
public static class TweenExtensions
{
    private static float Lf(float a, float b, float t) => a + (b - a) * t;

    public static ValueTween<float> TweenValue(float from, float to, float duration, Action<float> set) =>
        (ValueTween<float>)new ValueTween<float>(() => from, set, to, duration, Lf);

    /// <summary>Moves the pivot to a position in the root frame (canvas pixels, or world units on the board).</summary>
    public static Tween MoveTo(this Transform t, Vec2 end, float duration) =>
        new ValueTween<Vec2>(() => t.Position, v => t.Position = v, end, duration, Vec2.Lerp).SetTarget(t.Owner);

    public static Tween LocalMoveTo(this Transform t, Vec2 end, float duration) =>
        new ValueTween<Vec2>(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, Vec2.Lerp).SetTarget(t.Owner);

    public static Tween LocalMoveXTo(this Transform t, float x, float duration) =>
        new ValueTween<float>(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, duration, Lf).SetTarget(t.Owner);

    public static Tween LocalMoveYTo(this Transform t, float y, float duration) =>
        new ValueTween<float>(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration, Lf).SetTarget(t.Owner);

    public static Tween ScaleTo(this Transform t, Vec2 end, float duration) =>
        new ValueTween<Vec2>(() => t.LocalScale, v => t.LocalScale = v, end, duration, Vec2.Lerp).SetTarget(t.Owner);

    public static Tween ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vec2(end, end), duration);

    public static Tween ScaleXTo(this Transform t, float x, float duration) =>
        new ValueTween<float>(() => t.LocalScale.X, v => t.LocalScale = t.LocalScale with { X = v }, x, duration, Lf).SetTarget(t.Owner);

    public static Tween ScaleYTo(this Transform t, float y, float duration) =>
        new ValueTween<float>(() => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v }, y, duration, Lf).SetTarget(t.Owner);

    public static Tween RotateTo(this Transform t, float degrees, float duration) =>
        new ValueTween<float>(() => t.LocalRotation, v => t.LocalRotation = v, degrees, duration, Lf).SetTarget(t.Owner);

    public static Tween SizeTo(this Transform t, Vec2 end, float duration) =>
        new ValueTween<Vec2>(() => t.SizeDelta, v => t.SizeDelta = v, end, duration, Vec2.Lerp).SetTarget(t.Owner);

    /// <summary>An arc to the end point in the root frame: height <paramref name="power"/>, <paramref name="jumps"/> hops.</summary>
    public static Tween JumpTo(this Transform t, Vec2 end, float power, int jumps, float duration) =>
        Jump(() => t.Position, v => t.Position = v, end, power, jumps, duration, t.Owner);

    /// <summary>An arc to the end point in the parent's frame.</summary>
    public static Tween LocalJumpTo(this Transform t, Vec2 end, float power, int jumps, float duration) =>
        Jump(() => t.LocalPosition, v => t.LocalPosition = v, end, power, jumps, duration, t.Owner);

    /// <summary>An arc of any point from its value at start to an end: height <paramref name="power"/> up, <paramref name="jumps"/> hops.</summary>
    public static Tween Jump(Func<Vec2> get, Action<Vec2> set, Vec2 end, float power, int jumps, float duration, object? target = null)
    {
        var start = Vec2.Zero;
        var n = Math.Max(1, jumps);
        return new FuncTween(duration, p =>
        {
            var flat = Vec2.Lerp(start, end, p);
            var hop = p * n - MathF.Floor(p * n);
            var lift = p >= 1 ? 0 : 4 * power * hop * (1 - hop);
            set(flat + new Vec2(0, lift));
        }, () => start = get()).SetTarget(target);
    }

    /// <summary>A springy push of the scale that settles back where it was.</summary>
    public static Tween PunchScale(this Transform t, Vec2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = Vec2.One;
        return new FuncTween(duration, p =>
        {
            var decay = 1 - p;
            var wave = MathF.Sin(p * MathF.PI * Math.Max(1, vibrato) * 0.5f) * decay * Math.Clamp(elasticity, 0.1f, 1f);
            t.LocalScale = p >= 1 ? start : start + punch * wave;
        }, () => start = t.LocalScale).SetTarget(t.Owner);
    }

    /// <summary>A random shake of the local position that settles back where it was.</summary>
    public static Tween ShakePosition(this Transform t, float duration, float strength, int vibrato = 10)
    {
        var start = Vec2.Zero;
        return new FuncTween(duration, p =>
        {
            if (p >= 1) { t.LocalPosition = start; return; }
            var k = strength * (1 - p);
            var ph = p * vibrato * MathF.PI * 2;
            t.LocalPosition = start + new Vec2(MathF.Sin(ph * 1.3f) * k, MathF.Cos(ph) * k);
        }, () => start = t.LocalPosition).SetTarget(t.Owner);
    }

    public static Tween ShakeRotation(this Transform t, float duration, float degrees, int vibrato = 10)
    {
        var start = 0f;
        return new FuncTween(duration, p =>
        {
            t.LocalRotation = p >= 1 ? start : start + MathF.Sin(p * vibrato * MathF.PI * 2) * degrees * (1 - p);
        }, () => start = t.LocalRotation).SetTarget(t.Owner);
    }

    public static Tween FadeTo(this Graphic g, float alpha, float duration) =>
        new ValueTween<float>(() => g.color.A, v => g.color = g.color.WithAlpha(v), alpha, duration, Lf).SetTarget(g.gameObject);

    public static Tween ColorTo(this Graphic g, Color end, float duration) =>
        new ValueTween<Color>(() => g.color, v => g.color = v, end, duration, Color.Lerp).SetTarget(g.gameObject);

    public static Tween FadeTo(this CanvasGroup g, float alpha, float duration) =>
        new ValueTween<float>(() => g.alpha, v => g.alpha = v, alpha, duration, Lf).SetTarget(g.gameObject);

    public static Tween FillTo(this Image i, float amount, float duration) =>
        new ValueTween<float>(() => i.fillAmount, v => i.fillAmount = v, amount, duration, Lf).SetTarget(i.gameObject);

    /// <summary>Tweens any float through a getter and setter, targeting an object for kill-by-target.</summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration, object? target = null) =>
        new ValueTween<float>(get, set, end, duration, Lf).SetTarget(target);

    /// <summary>Tweens any point through a getter and setter.</summary>
    public static Tween To(Func<Vec2> get, Action<Vec2> set, Vec2 end, float duration, object? target = null) =>
        new ValueTween<Vec2>(get, set, end, duration, Vec2.Lerp).SetTarget(target);

    /// <summary>A tween that only waits, for delays that must survive hiding (tweens keep running).</summary>
    public static Tween DelayedCall(float seconds, Action action, object? target = null) =>
        new FuncTween(seconds, _ => { }).SetTarget(target).OnComplete(action);
}
