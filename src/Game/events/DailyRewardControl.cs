using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// The seven-day login gift row. Closing it on the home screen takes the home queue on, so that a row
/// closed without opening a box does not leave the queue waiting.
/// </summary>
public class DailyRewardControl : Manager<DailyRewardControl>
{
    public Label? dayText;

    protected override void OnEnable()
    {
        var day = (DataController.Instance?.gameData.dayInLine ?? 0) + 1;
        if (dayText != null) dayText.text = "Day " + day.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnDisable() => MainController.ContinueQueueIfHomeShown();
}
