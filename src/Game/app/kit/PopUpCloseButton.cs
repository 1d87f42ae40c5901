using Engine.UI;

namespace Vantoro.App;

/// <summary>
/// A pop-up's close button: closes the nearest pop-up above it, hiding it or, for a pop-up made from a
/// template, removing it. It binds its own button, so copies of a template close their own pop-up.
/// </summary>
public class PopUpCloseButton : Component
{
    public bool destroy;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(Close);

    public void Close()
    {
        var popup = gameObject.GetComponentInParent<popupControl>();
        if (popup == null) return;
        if (destroy) popup.onDestroyClick();
        else popup.onCancelClick();
    }
}
