using Engine.UI;

namespace Vantoro.Events;

/// <summary>The lucky-wheel pop-up; closing it on the home screen takes the home queue on.</summary>
public class LuckyWheelController : Manager<LuckyWheelController>
{
    public Label? ticketText;

    protected override void OnEnable()
    {
        var tickets = DataController.Instance?.gameData.ticketNum ?? 0;
        if (ticketText != null) ticketText.text = "Tickets: " + tickets.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnDisable() => MainController.ContinueQueueIfHomeShown();
}
