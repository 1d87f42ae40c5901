namespace Vantoro.LevelScreens;

/// <summary>
/// Marks a pop-up that holds the board while it is shown, so that another pop-up hiding under it leaves the
/// board stopped. Pop-ups that open over a level carry it on their root object.
/// </summary>
public class CoversBoard : Component
{
    private static readonly List<CoversBoard> shown = new();

    static CoversBoard() => Registry.OnReset(shown.Clear);

    /// <summary>The marked pop-ups shown now.</summary>
    public static IReadOnlyList<CoversBoard> Shown => shown;

    protected override void OnEnable() => shown.Add(this);

    protected override void OnDisable() => shown.Remove(this);

    protected override void OnDestroy() => shown.Remove(this);
}
