namespace Vantoro.App;

/// <summary>A layer of hints that hides itself, with its hints, after two seconds or on its close button.</summary>
public class ToolTipLayerControl : Component
{
    public List<SceneObject> ToolTipList = new();

    protected override void OnEnable() => StartCoroutine(CloseLater());

    private IEnumerator<object?> CloseLater()
    {
        yield return Wait.Seconds(2f);
        OnCloseClick();
    }

    public void OnCloseClick()
    {
        foreach (var tip in ToolTipList) tip.SetActive(false);
        gameObject.SetActive(false);
    }

    protected override void OnCloned() => ToolTipList = new List<SceneObject>(ToolTipList);
}
