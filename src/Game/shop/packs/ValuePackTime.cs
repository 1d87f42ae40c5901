/*
 * Counts down by passing the seconds left until ValuePackEnd to PackCountdown.Write on every
 * update, with its remembered value reset on enabling.
 */
using Engine.UI;

namespace Vantoro.Shop;

/// <summary>A countdown label of the value pack's window.</summary>
public class ValuePackTime : Component
{
    public Label? timeText;
    private long shown = -1;

    protected override void OnEnable() => shown = -1;

    protected override void Update()
    {
        var data = DataController.Instance?.gameData;
        if (data != null) PackCountdown.Write(timeText, data.ValuePackEnd - Seconds2000.Now, ref shown);
    }
}
