namespace Vantoro.App;

/// <summary>Chooses the canvas's width-or-height balance by the screen's shape.</summary>
public class ForceCanvasRatio : Component
{
    public float matchForLongScreen;
    public float matchForWideScreen = 1;

    protected override void Start() =>
        CanvasScaler.matchWidthOrHeight = (float)Screen.width / Screen.height <= 0.5625f ? matchForLongScreen : matchForWideScreen;
}
