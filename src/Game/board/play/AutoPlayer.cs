using Engine.UI;

namespace Vantoro.Board;

/// <summary>
/// Plays as a person would, for demonstrations and long runs: taps a connectable pair about once a second,
/// taps where a tutorial points (the lesson's blocks, a shown hint, a tutorial panel's button), presses Next on
/// a win and Retry on a loss. It only decides; the host plays each tap through the ordinary input, a press in
/// one frame and the release in the next.
/// </summary>
public class AutoPlayer : Manager<AutoPlayer>
{
    /// <summary>Seconds between the two taps of a pair.</summary>
    public const float TapGap = 0.35f;
    /// <summary>Seconds after a pair has settled before the next one.</summary>
    public const float PairGap = 0.5f;
    /// <summary>Seconds a panel is looked at before its button is pressed.</summary>
    public const float ReadGap = 1f;

    private Vec2? pending;
    private Vec2? secondTap;
    private double readyAt;
    private SceneObject? panelSeen;

    /// <summary>The canvas point to press in the coming frame, once; null when there is nothing to tap.</summary>
    public Vec2? TakeTap()
    {
        var tap = pending;
        pending = null;
        return tap;
    }

    protected override void Update()
    {
        if (pending != null || Time.unscaledTime < readyAt) return;
        // Marked buttons come first, so that the home screen is played through before any board exists.
        var map = MapController.Instance;
        if (PanelButton(map) is { } button)
        {
            PressAfterReading(button);
            return;
        }
        if (map == null) return;
        if (ShownBombMask() is { } mask)
        {
            TapAfterLooking(mask);
            return;
        }
        panelSeen = null;
        if (!BoardTakesTaps(map))
        {
            secondTap = null;
            return;
        }
        if (secondTap is { } second)
        {
            Tap(second, PairGap);
            secondTap = null;
            return;
        }
        if (NextPair(map) is not { } pair) return;
        Tap(pair.first, TapGap);
        secondTap = pair.second;
    }

    private void Tap(Vec2 world, float thenWait)
    {
        pending = Camera.WorldToCanvas(world);
        readyAt = Time.unscaledTime + thenWait;
    }

    // A panel is read for a moment before its button is pressed.
    private void PressAfterReading(Button button)
    {
        var panel = button.gameObject;
        if (panelSeen != panel)
        {
            panelSeen = panel;
            readyAt = Time.unscaledTime + ReadGap;
            return;
        }
        pending = HeadlessHost.CanvasCenter(panel);
        readyAt = Time.unscaledTime + ReadGap;
        panelSeen = null;
    }

    // The bomb picker waits for a press on one of its masks, as the bomb tutorial asks.
    private void TapAfterLooking(SceneObject mask)
    {
        if (panelSeen != mask)
        {
            panelSeen = mask;
            readyAt = Time.unscaledTime + ReadGap;
            return;
        }
        Tap(mask.WorldPosition(), ReadGap);
        panelSeen = null;
    }

    private static SceneObject? ShownBombMask() =>
        DestroyBombPanel.Instance is { isActiveAndEnabled: true } picker
            ? picker.Masks.FirstOrDefault(m => m.ActiveInHierarchy && !m.IsDestroyed)
            : null;

    /// <summary>
    /// A shown button marked with <see cref="AutoPress"/>, else Next on the win screen, Retry on the lose screen,
    /// or the button of a tutorial panel that is shown.
    /// </summary>
    private static Button? PanelButton(MapController? map) =>
        AutoPress.Next()
        ?? (map == null ? null : MapButton(map));

    private static Button? MapButton(MapController map) =>
        ShownButton(map.winPanel, "Next")
        ?? ShownButton(map.losePanel, "Retry")
        ?? ShownButton(map.TUT_level_3, null)
        ?? ShownButton(map.TUT_Hammer, null)
        ?? ShownButton(map.TUT_level_10, null)
        ?? ShownButton(map.TUT_Bomb, null)
        ?? ShownButton(map.TUT_Level_5, null);

    // Asked every frame: the buttons are gathered into one reused list.
    private static readonly List<Button> buttons = new();

    private static Button? ShownButton(SceneObject? panel, string? name)
    {
        if (panel is not { ActiveInHierarchy: true }) return null;
        panel.GetComponentsInChildren(buttons);
        Button? found = null;
        foreach (var b in buttons)
            if (b.interactable && (name == null || b.gameObject.Name == name)) { found = b; break; }
        buttons.Clear();
        return found;
    }

    private static bool BoardTakesTaps(MapController map) =>
        map.gameObject.ActiveInHierarchy && GameController.Instance?.CanTouchMap == true && !map.TileMoving && !map.countting
        && map.matrix != null && map.transform.LocalScale.X >= 0.999f;

    /// <summary>Where to tap next: the lesson's two blocks, a shown hint, or the first connectable pair.</summary>
    private static (Vec2 first, Vec2 second)? NextPair(MapController map)
    {
        var lesson = GameController.Instance?.gameMode == GameMode.Normal && DataController.Instance?.gameData.currentLevel == 0
            && map.step is >= 1 and <= MapController.LessonSteps;
        // The lesson's hand goes back and forth between the two blocks of its step.
        if (lesson)
            return map.hand is { ActiveInHierarchy: true } && map.Block1 is { } b1 && map.Block2 is { } b2
                ? (b1.WorldPosition(), b2.WorldPosition())
                : null;
        if (map.hasHint && map.hint1 is { } h1 && map.hint2 is { } h2 && h1.gameObject.ActiveSelf && h2.gameObject.ActiveSelf)
            return (h1.gameObject.WorldPosition(), h2.gameObject.WorldPosition());
        var pair = CoreGame.GetAvailablePair(map.matrix!);
        if (pair.Count == 0) return null;
        var (a, b) = pair.First();
        return (CellCentre(map, a), CellCentre(map, b));
    }

    private static Vec2 CellCentre(MapController map, int id)
    {
        var cell = BaseUtilities.GetCellById(id, map.row, map.column);
        return map.ViewAt(cell) is { } view ? view.gameObject.WorldPosition() : map.cellsPosition[cell.row, cell.column];
    }
}
