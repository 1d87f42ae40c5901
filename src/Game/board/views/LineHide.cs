namespace Vantoro.Board;

/// <summary>A path-line piece that switches itself off 0.3 s after it is shown, unless a hint holds the line.</summary>
public class LineHide : Component
{
    public const float Delay = 0.3f;

    protected override void OnEnable()
    {
        if (MapController.Instance?.searching == true) return;
        Invoke(() => gameObject.SetActive(false), Delay);
    }
}
