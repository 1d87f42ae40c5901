using Engine.UI;

namespace Vantoro.App;

/// <summary>An overlay that fades in when shown and goes away for good when pressed.</summary>
public class ClickToDestroy : Component, IPointerDownHandler
{
    private const float FadeTime = 0.3f;

    protected override void OnEnable() => GetComponent<CanvasGroup>()?.FadeTo(1, FadeTime);

    public void OnPointerDown(PointerEvent e)
    {
        var group = GetComponent<CanvasGroup>();
        if (group == null) SceneObject.Destroy(gameObject);
        else group.FadeTo(0, FadeTime).OnComplete(() => SceneObject.Destroy(gameObject));
    }
}
