namespace Vantoro.Board;

/// <summary>A hammer effect that reopens the board's input gate a second after it first runs, then removes itself.</summary>
public class hammerControl : Component
{
    public const float Seconds = 1f;

    protected override void Start() => StartCoroutine(_DesTroy());

    private IEnumerator<object?> _DesTroy()
    {
        yield return Wait.Seconds(Seconds);
        BoardCover.ReopenGate(gameObject);
        SceneObject.Destroy(gameObject);
    }
}
