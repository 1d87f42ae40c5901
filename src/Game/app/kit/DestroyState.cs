namespace Vantoro.App;

/// <summary>On show, holds back app-open adverts for 5 s and removes a set object 0.1 s later.</summary>
public class DestroyState : Component
{
    public SceneObject? objectToDestroy;

    protected override void OnEnable()
    {
        AppOpen.Instance?.resetOpenAds(5);
        SceneObject.Destroy(objectToDestroy, 0.1f);
    }
}
