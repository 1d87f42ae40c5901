namespace Vantoro.Events;

/// <summary>Helpers the daily features share for the pop-ups they open.</summary>
public static class DailyPopUps
{
    /// <summary>
    /// Shows the gift box above everything drawn so far, pop-ups made from templates included (those are
    /// added at the canvas's end), by moving it and each of its holders to the end of their siblings.
    /// </summary>
    public static void ShowOnTop(EventRewardPanel panel)
    {
        for (var o = panel.gameObject; o.Parent != null; o = o.Parent) o.Transform.SetAsLastSibling();
        panel.gameObject.SetActive(true);
    }
}
