namespace Vantoro.Events;

/// <summary>A bar component kept for the star chest's scene; its one routine waits a moment and ends.</summary>
public class ChestBarControl : Component
{
    protected override void Start() => StartCoroutine(Pause());

    private static IEnumerator<object?> Pause()
    {
        yield return Wait.Seconds(0.1f);
    }
}
