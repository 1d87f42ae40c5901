namespace Engine;

/// <summary>
/// A timed change. Tweens advance in the order they started, so a later tween on the same property wins,
/// and they keep running on hidden objects. Start values are taken when the tween starts (after its delay).
/// </summary>
public abstract class Tween
{
    private Action? onStart, onUpdate, onComplete;
    private Func<float, float>? curve;
    private double elapsed;
    private bool started;
    private int lastLoop;
    private bool nestedAtEnd;

    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public Ease EaseType { get; private set; } = Ease.Linear;
    public int Loops { get; private set; } = 1;
    public LoopType LoopKind { get; private set; } = LoopType.Restart;
    public bool RealTime { get; private set; }
    public object? Target { get; private set; }
    public bool IsPlaying { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsKilled && !IsComplete;
    /// <summary>The sequence that drives this tween, if any; it is then not advanced on its own.</summary>
    internal Sequence? Parent { get; set; }
    internal bool Nested => Parent != null;
    internal long Order { get; set; }

    protected Tween(float duration)
    {
        Duration = MathF.Max(0, duration);
        Tweens.Add(this);
    }

    public Tween SetDelay(float seconds) { Delay = MathF.Max(0, seconds); return this; }
    public Tween SetEase(Ease ease) { EaseType = ease; curve = null; return this; }
    /// <summary>Eases by a curve of the progress (0..1 in, usually 0..1 out), for hand-drawn curves.</summary>
    public Tween SetEase(Func<float, float> easeCurve) { curve = easeCurve; return this; }
    /// <summary>-1 loops for ever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopKind = type; return this; }
    public Tween SetUpdate(bool realTime) { RealTime = realTime; return this; }
    public Tween SetTarget(object? target) { Target = target; return this; }
    public Tween OnStart(Action a) { onStart += a; return this; }
    public Tween OnUpdate(Action a) { onUpdate += a; return this; }
    public Tween OnComplete(Action a) { onComplete += a; return this; }

    public void Pause() => IsPlaying = false;
    public void Play() => IsPlaying = true;

    /// <summary>Stops the tween; with complete it first jumps to the end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete) Complete();
        IsKilled = true;
    }

    /// <summary>Back to the start values, paused; the completion does not run.</summary>
    public void Rewind()
    {
        if (started)
        {
            lastLoop = 0;
            Apply(0);
        }
        elapsed = 0;
        nestedAtEnd = false;
        IsPlaying = false;
    }

    public void Restart()
    {
        Rewind();
        started = false;
        IsComplete = false;
        IsPlaying = true;
    }

    /// <summary>Jumps to the end (a tween that loops for ever ends its current loop).</summary>
    public void Complete()
    {
        if (IsComplete || IsKilled) return;
        EnsureStarted();
        Apply(EndProgress());
        onUpdate?.Invoke();
        Finish();
    }

    /// <summary>Whole length including delay; for ever looping tweens, one loop.</summary>
    public float FullDuration => Delay + Duration * Math.Max(1, Loops);

    internal void Advance(float dt)
    {
        if (!IsActive || !IsPlaying) return;
        elapsed += dt;
        GoTo(elapsed);
    }

    /// <summary>Sets the tween to a time since its creation (delay included).</summary>
    internal void GoTo(double time)
    {
        if (IsComplete || IsKilled) return;
        elapsed = time;
        if (elapsed < Delay) return;
        EnsureStarted();
        var position = elapsed - Delay;
        if (Duration <= 0 || Loops > 0 && position >= Duration * Loops)
        {
            Apply(EndProgress());
            onUpdate?.Invoke();
            Finish();
            return;
        }
        Sample(position);
    }

    /// <summary>Places a tween inside a sequence at a local time; the sequence may go back as well as forward.</summary>
    internal void Seek(double local)
    {
        if (IsKilled) return;
        if (local < Delay || local <= 0)
        {
            if (!started) return;
            lastLoop = 0;
            nestedAtEnd = false;
            Apply(0);
            onUpdate?.Invoke();
            return;
        }
        EnsureStarted();
        var position = local - Delay;
        if (Duration <= 0 || position >= Duration * Math.Max(1, Loops))
        {
            Apply(EndProgress());
            onUpdate?.Invoke();
            if (nestedAtEnd) return;
            nestedAtEnd = true;
            RunCompletion();
            return;
        }
        nestedAtEnd = false;
        Sample(position);
    }

    /// <summary>Applies the progress at a position inside the loops; a loop just finished is first shown at its end.</summary>
    private void Sample(double position)
    {
        var loop = (int)(position / Duration);
        if (loop > lastLoop) Apply(LoopEnd(lastLoop));
        lastLoop = loop;
        var t = (float)((position - loop * Duration) / Duration);
        if (LoopKind == LoopType.Yoyo && loop % 2 == 1) t = 1 - t;
        Apply(curve != null ? curve(t) : Easing.Evaluate(EaseType, t));
        onUpdate?.Invoke();
    }

    private float LoopEnd(int loop) => LoopKind == LoopType.Yoyo && loop % 2 == 1 ? 0 : 1;

    private float EndProgress() => LoopEnd(Math.Max(1, Loops) - 1);

    internal void EnsureStarted()
    {
        if (started) return;
        started = true;
        Capture();
        onStart?.Invoke();
    }

    private void Finish()
    {
        IsComplete = true;
        RunCompletion();
    }

    private void RunCompletion()
    {
        try
        {
            onComplete?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogError("Tween completion failed: " + e);
            if (Lifecycle.FailFast) throw;
        }
    }

    /// <summary>Reads the start values.</summary>
    protected abstract void Capture();

    /// <summary>Applies the eased progress 0..1.</summary>
    protected abstract void Apply(float progress);
}
