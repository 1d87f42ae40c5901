namespace Vantoro.App;

/// <summary>
/// Widens a veil stretched over the portrait column to the whole screen, so that on a wide window the
/// sides beside the column darken with it.
/// </summary>
public class FullWidthVeil : Component
{
    protected override void LateUpdate()
    {
        var extra = CanvasScaler.CanvasSize.X - CanvasScaler.ColumnRect.Width;
        var size = transform.SizeDelta;
        if (size.X != extra) transform.SizeDelta = size with { X = extra };
    }
}
