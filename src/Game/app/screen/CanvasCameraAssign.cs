namespace Vantoro.App;

/// <summary>
/// Binds a canvas to the main camera. The engine's canvas is always drawn through the one camera, over the
/// world, so the values are kept for the scene and nothing needs rebinding on show.
/// </summary>
public class CanvasCameraAssign : Component
{
    public int planeDistance = 7;
    public bool shouldOverrideSorting;
    public string sortingLayerName = "Default";
    public int sortingOrder = 1;
}
