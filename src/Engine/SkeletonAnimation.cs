using Engine.UI;

namespace Engine;

/// <summary>
/// Stands in for a skeletal animation: named clips of fixed lengths, looping or once, a time scale and a
/// completion callback; drawn as its object's image with a procedural bob and squash while playing.
/// </summary>
public class SkeletonAnimation : Component
{
    public Dictionary<string, float> clipLengths = new();
    public float timeScale = 1f;
    public float bobHeight = 12f;

    public string? CurrentClip { get; private set; }
    public bool Loop { get; private set; }
    public float ClipTime { get; private set; }
    public event Action<string>? Complete;

    private Vec2 baseScale = Vec2.One;
    private Vec2 basePosition;
    private bool hasBase;

    public void SetAnimation(string clip, bool loop)
    {
        if (!clipLengths.ContainsKey(clip)) Debug.LogWarning("Unknown clip " + clip + " on " + gameObject.Path);
        CurrentClip = clip;
        Loop = loop;
        ClipTime = 0;
        if (!hasBase)
        {
            baseScale = transform.LocalScale;
            basePosition = transform.LocalPosition;
            hasBase = true;
        }
    }

    /// <summary>Stops the clip playing, if any, and rests the pose.</summary>
    public void ClearTracks()
    {
        CurrentClip = null;
        Pose(0);
    }

    public float Length(string clip) => clipLengths.TryGetValue(clip, out var l) ? l : 1f;

    protected internal override void Update()
    {
        if (CurrentClip == null) return;
        ClipTime += Time.deltaTime * timeScale;
        var length = Length(CurrentClip);
        var phase = length <= 0 ? 1 : ClipTime / length;
        Pose(phase - MathF.Floor(phase));
        if (ClipTime < length) return;
        var done = CurrentClip;
        if (Loop) ClipTime -= length;
        else
        {
            CurrentClip = null;
            Pose(0);
        }
        Complete?.Invoke(done);
    }

    private void Pose(float phase)
    {
        if (!hasBase) return;
        var wave = MathF.Sin(phase * MathF.PI * 2);
        transform.LocalPosition = basePosition + new Vec2(0, MathF.Abs(wave) * bobHeight);
        transform.LocalScale = new Vec2(baseScale.X * (1 + 0.04f * wave), baseScale.Y * (1 - 0.04f * wave));
    }

    protected override void OnCloned() => clipLengths = new Dictionary<string, float>(clipLengths);
}
