namespace Vantoro.App;

/// <summary>
/// Fits its rectangle's anchors to the screen's safe area; on tall screens with no cut-out it gives a
/// quarter of the height beyond 9:16 to a margin at the top and another at the bottom.
/// </summary>
public class SafeArea : Component
{
    private const float ReferenceWidth = 1080f, ReferenceHeight = 1920f;

    public bool shouldMoveBottom = true;
    public Rect safeArea;
    public Vec2 anchorMin, anchorMax;
    public Transform? rectTransform;

    protected override void Start()
    {
        rectTransform = transform;
        safeArea = Screen.safeArea;
        ConvertToScreen();
        if (anchorMin == Vec2.Zero && anchorMax == Vec2.One && (float)Screen.width / Screen.height < ReferenceWidth / ReferenceHeight)
        {
            float w = Screen.width, h = Screen.height;
            var surplus = w / ReferenceWidth * (ReferenceWidth / w * h - ReferenceHeight);
            safeArea = new Rect(0, surplus * 0.25f, w, h - surplus * 0.5f);
            ConvertToScreen();
        }
    }

    public void ConvertToScreen()
    {
        anchorMin = safeArea.Min;
        anchorMax = safeArea.Min + safeArea.Size;
        anchorMin = new Vec2(anchorMin.X / Screen.width, shouldMoveBottom ? anchorMin.Y / Screen.height : 0);
        anchorMax = new Vec2(anchorMax.X / Screen.width, anchorMax.Y / Screen.height);
        var rect = rectTransform ?? transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
    }
}
