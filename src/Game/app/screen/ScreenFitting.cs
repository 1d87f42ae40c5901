namespace Vantoro.App;

/// <summary>Builds the object that fits the camera, the canvas balance and the rendering size to the screen.</summary>
public static class ScreenFitting
{
    /// <summary>Tall screens keep the full reference width; wide ones keep the full reference height.</summary>
    public const float MatchForLongScreen = 0f, MatchForWideScreen = 1f;

    public static SceneObject Build(SceneObject parent)
    {
        // The game is portrait: on a wider screen it sits in a centred column, with its backdrop on the sides.
        CanvasScaler.maxCanvasAspect = CanvasScaler.referenceResolution.X / CanvasScaler.referenceResolution.Y;
        var fit = new SceneObject("ScreenFit", parent);
        fit.AddComponent<ForceCanvasRatio>(c =>
        {
            c.matchForLongScreen = MatchForLongScreen;
            c.matchForWideScreen = MatchForWideScreen;
        });
        fit.AddComponent<ForceCameraSize>();
        fit.AddComponent<ResolutionLimiter>();
        return fit;
    }
}
