namespace Vantoro.App;

/// <summary>Caps the rendering width at the reference width, keeping the screen's shape.</summary>
public class ResolutionLimiter : Component
{
    public int refWidth = 1080;

    protected override void Start()
    {
        if (Screen.width <= refWidth) return;
        var height = (int)((float)(refWidth * Screen.height) / Screen.width);
        Screen.SetResolution(refWidth, height, fullScreen: true, preferredRefreshRate: 60);
    }
}
