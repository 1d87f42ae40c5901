namespace Vantoro.App;

/// <summary>Removes its object when the tutorial is marked complete in the preferences.</summary>
public class DelayDelete : Component
{
    protected override void Start()
    {
        if (PlayerPrefs.GetInt("CompleteTUT", 0) == 1) SceneObject.Destroy(gameObject);
    }
}
