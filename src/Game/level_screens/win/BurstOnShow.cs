namespace Vantoro.LevelScreens;

/// <summary>Bursts the emitters under its object each time it is shown, and again every <see cref="every"/> seconds while it stays.</summary>
public class BurstOnShow : Component
{
    public int count = 24;
    /// <summary>Seconds between bursts; 0 for one burst a showing.</summary>
    public float every;

    protected override void OnEnable() => StartCoroutine(Bursts());

    private IEnumerator<object?> Bursts()
    {
        while (true)
        {
            foreach (var emitter in gameObject.GetComponentsInChildren<ParticleEmitter>()) emitter.Burst(count);
            if (every <= 0) yield break;
            yield return Wait.Seconds(every);
        }
    }
}
