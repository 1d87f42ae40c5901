namespace Engine.UI;

/// <summary>A pressable control: a click on release over it, a visible press, and an interactable switch.</summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Signal onClick { get; private set; } = new();
    public bool interactable = true;
    /// <summary>Scale while held down; 1 for none (the scale is then left to other behaviours).</summary>
    public float pressScale = 0.94f;

    private Vec2? restingScale;

    public bool IsPressed => restingScale != null;

    /// <summary>Interactable here and not switched off by an enclosing group.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var o = gameObject; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g != null && g.enabled && !g.interactable) return false;
        }
        return true;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable() || restingScale != null || pressScale == 1f) return;
        restingScale = transform.LocalScale;
        transform.LocalScale = transform.LocalScale * pressScale;
    }

    public void OnPointerUp(PointerEvent e) => Release();

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable() || !isActiveAndEnabled) return;
        onClick.Invoke();
    }

    /// <summary>Presses the button as a click would (tests and scripted taps).</summary>
    public void Click() => OnPointerClick(new PointerEvent());

    protected internal override void OnDisable() => Release();

    // A copy starts with no listeners of its own; the template's stay with the template.
    protected override void OnCloned()
    {
        onClick = new Signal();
        restingScale = null;
    }

    private void Release()
    {
        if (restingScale is { } s) transform.LocalScale = s;
        restingScale = null;
    }
}
