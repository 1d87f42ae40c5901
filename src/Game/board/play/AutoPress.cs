using Engine.UI;

namespace Vantoro.Board;

/// <summary>
/// Marks a button that the autoplayer presses, as a player would, while it is shown and can be pressed: the
/// close or claim of a pop-up, a home step on the way to the next level. Among several shown, the lowest
/// <see cref="order"/> goes first; pop-ups over a screen should take a lower order than the screen's own step.
/// </summary>
public class AutoPress : Component
{
    private static readonly List<AutoPress> shown = new();

    static AutoPress() => Registry.OnReset(shown.Clear);

    /// <summary>Lower goes first.</summary>
    public int order;

    /// <summary>The first shown, pressable marked button that a tap on its centre reaches, or null. A marked
    /// button under another pop-up waits until that pop-up has gone.</summary>
    public static Button? Next()
    {
        AutoPress? best = null;
        foreach (var mark in shown)
        {
            if (!mark.isActiveAndEnabled || mark.GetComponent<Button>() is not { interactable: true }) continue;
            if (best != null && mark.order >= best.order) continue;
            if (Reachable(mark.gameObject)) best = mark;
        }
        return best?.GetComponent<Button>();
    }

    private static bool Reachable(SceneObject button)
    {
        for (var hit = EventSystem.RaycastTop(Runtime.Canvas, HeadlessHost.CanvasCenter(button)); hit != null; hit = hit.Parent)
            if (hit == button) return true;
        return false;
    }

    protected override void OnEnable() => shown.Add(this);

    protected override void OnDisable() => shown.Remove(this);

    protected override void OnDestroy() => shown.Remove(this);
}
