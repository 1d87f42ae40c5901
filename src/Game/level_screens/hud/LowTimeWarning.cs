using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The low-time warning on the clock: in the last seconds of a running level the time turns red and the
/// clock beats once a second, in place, so it never covers the digits or leaves the screen. It is gone as
/// soon as the level stops counting down (the clear, time over, a pop-up over the board).
/// </summary>
public class LowTimeWarning : Component
{
    public const float WarnBelowSeconds = MapController.ShakeBelowSeconds;
    public const float Beat = 0.08f;

    public MapController? map;
    public Label? time;
    public Color restColour = Color.White;

    private bool warning;

    public bool Warning => warning;

    protected override void LateUpdate()
    {
        var on = map != null && map.gameStart && !map.countting && !map.gameOver
            && map.timeGamePlay > 0 && map.timeGamePlay <= WarnBelowSeconds;
        if (on) Show(map!.timeGamePlay);
        else if (warning) Rest();
    }

    protected override void OnDisable()
    {
        if (warning) Rest();
    }

    private void Show(float left)
    {
        warning = true;
        // One beat a second: a quick swell as each second begins, then still.
        var phase = left - MathF.Floor(left);
        var swell = phase > 0.75f ? MathF.Sin((phase - 0.75f) * 4 * MathF.PI) : 0;
        transform.LocalScale = new Vec2(1 + Beat * swell, 1 + Beat * swell);
        if (time != null) time.color = Look.Danger;
    }

    private void Rest()
    {
        warning = false;
        transform.LocalScale = Vec2.One;
        if (time != null) time.color = restColour;
    }
}
