using Engine.UI;

namespace Vantoro.App;

/// <summary>A hint that fades in when shown and hides itself after two seconds.</summary>
public class ToolTipHide : Component
{
    protected override void OnEnable()
    {
        var group = gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.FadeTo(0f, 0.01f);
        group.FadeTo(1f, 0.3f);
        StartCoroutine(HideLater());
    }

    private IEnumerator<object?> HideLater()
    {
        yield return Wait.Seconds(2f);
        Hide();
    }

    public void Hide() => gameObject.SetActive(false);
}
