using Engine.UI;

namespace Engine;

/// <summary>
/// Stands in for an animation state machine: named triggers and states play short scripted motions.
/// "FadeOut" fades the object's group over 0.5 s; others are registered by the game.
/// </summary>
public class Animator : Component
{
    private readonly Dictionary<string, Func<Animator, Tween?>> clips = new();

    public string? LastPlayed { get; private set; }
    public List<string> History { get; private set; } = new();

    public void Define(string name, Func<Animator, Tween?> clip) => clips[name] = clip;

    public void SetTrigger(string name) => Play(name);

    public Tween? Play(string state)
    {
        LastPlayed = state;
        History.Add(state);
        if (clips.TryGetValue(state, out var clip)) return clip(this);
        if (state == "FadeOut") return FadeOut();
        return null;
    }

    private Tween FadeOut()
    {
        var group = gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        return new ValueTween<float>(() => group.alpha, v => group.alpha = v, 0f, 0.5f, (a, b, t) => a + (b - a) * t)
            .SetTarget(gameObject);
    }

    protected override void OnCloned()
    {
        History = new List<string>();
        typeof(Animator).GetField(nameof(clips), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(this, new Dictionary<string, Func<Animator, Tween?>>(clips));
    }
}
