using Engine.UI;

namespace Vantoro.App;

/// <summary>A pop-up that only fades: in on show, out on close or destroy.</summary>
public class PopUpFade : Component
{
    private const float FadeTime = 0.3f;

    protected override void OnEnable() => GetComponent<CanvasGroup>()?.FadeTo(1, FadeTime);

    public void OnCloseClick() => FadeOutThen(() => gameObject.SetActive(false));

    public void OnDestroyClick() => FadeOutThen(() => SceneObject.Destroy(gameObject));

    private void FadeOutThen(Action then)
    {
        var group = GetComponent<CanvasGroup>();
        if (group == null) then();
        else group.FadeTo(0, FadeTime).OnComplete(then);
    }
}
