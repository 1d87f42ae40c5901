namespace Vantoro.App;

/// <summary>The hand-over when a new level is loaded: the gameplay screens go off and on again, which rebuilds the level.</summary>
public class LoadCanvasControll : Component
{
    public SceneObject? Controll;
    public SceneObject? mainCanvas;
    public SceneObject? SubCanvas;

    protected override void OnEnable()
    {
        Controll?.SetActive(false);
        mainCanvas?.SetActive(false);
        SubCanvas?.SetActive(false);
        mainCanvas?.SetActive(true);
        SubCanvas?.SetActive(true);
        StartCoroutine(HideLater());
    }

    private IEnumerator<object?> HideLater()
    {
        yield return Wait.Seconds(0.1f);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// The hand-over object, hidden: the board shows it for the next level, and the first-open step shows it to
    /// start level 1 in place of the home screen.
    /// </summary>
    public static LoadCanvasControll Build(SceneObject canvas, SceneObject managers, MainController home)
    {
        var load = new SceneObject("LoadCanvas", canvas, active: false);
        var control = load.AddComponent<LoadCanvasControll>(l =>
        {
            l.Controll = home.Controller;
            l.mainCanvas = home.mainCanvas;
            l.SubCanvas = home.SubCamvas;
        });
        if (Runtime.World.GetComponentInChildren<MapController>(includeInactive: true) is { } map) map.LoadCanvas = load;
        var profile = managers.GetComponentInChildren<DataController>(includeInactive: true);
        if (profile == null) return control;
        profile.Loadpanel = load;
        profile.mainPanel = home.gameObject;
        return control;
    }
}
