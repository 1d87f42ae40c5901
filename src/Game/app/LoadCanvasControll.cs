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
}
