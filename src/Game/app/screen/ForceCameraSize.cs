namespace Vantoro.App;

/// <summary>Widens the camera on screens narrower than the reference, so the whole reference width stays in view.</summary>
public class ForceCameraSize : Component
{
    public Vec2 defaultRatio = new(1080, 1920);
    public float originSize;

    protected override void Start()
    {
        originSize = Camera.orthographicSize;
        var r = defaultRatio.X / defaultRatio.Y;
        var aspect = (float)Screen.width / Screen.height;
        if (aspect < r) Camera.orthographicSize = r / aspect * originSize;
    }
}
