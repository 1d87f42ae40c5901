namespace Vantoro.Board;

/// <summary>A path-line piece that switches itself off 0.5 s after it is shown.</summary>
public class linecontrol : Component
{
    public const float Delay = 0.5f;

    protected override void OnEnable() => Invoke(() => gameObject.SetActive(false), Delay);
}
