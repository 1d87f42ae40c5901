namespace Vantoro.App;

/// <summary>The home screen.</summary>
public class MainController : Manager<MainController>
{
    /// <summary>The level-list cells, set on the scene.</summary>
    public List<BTNLevel> btnLevelList = new();
    /// <summary>The gameplay group: the gameplay canvas, its sub-canvas and its controller object.</summary>
    public SceneObject? mainCanvas;
    public SceneObject? SubCamvas;
    public SceneObject? Controller;
    /// <summary>0-based index of the level chosen on the home screen.</summary>
    public int selectLevel;
    public bool hasToUnlockChallenge;
    public bool hasToUnlockEvent;

    /// <summary>Shows the gameplay group (which builds and starts the level); the home screen goes 0.05 s later.</summary>
    public void PlayAnim()
    {
        mainCanvas?.SetActive(true);
        SubCamvas?.SetActive(true);
        StartCoroutine(waitDispear());
    }

    private IEnumerator<object?> waitDispear()
    {
        yield return Wait.Seconds(0.05f);
        gameObject.SetActive(false);
    }
}
