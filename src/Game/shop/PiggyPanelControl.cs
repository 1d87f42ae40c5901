using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// The piggy-bank pop-up: each showing presents the bank's coins against its tier's opening point and
/// capacity. Closing it on the home screen takes the home queue on.
/// </summary>
public class PiggyPanelControl : Component
{
    public Label? progressText;
    public Label? minimumText;
    public Transform? progressBar;
    public float barWidth;

    protected override void OnEnable()
    {
        var data = DataController.Instance?.gameData;
        var detail = PiggyBankController.Instance?.piggyDetail;
        if (data == null || detail == null) return;
        var max = PiggyDetail.Tier(detail.MaxValue, data.piggyID) ?? 0;
        var min = PiggyDetail.Tier(detail.MinValue, data.piggyID) ?? 0;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (progressText != null) progressText.text = string.Format(culture, "{0}/{1}", data.piggyProgress, max);
        if (minimumText != null) minimumText.text = string.Format(culture, "Opens from {0} coins", min);
        if (progressBar != null)
            progressBar.SizeDelta = progressBar.SizeDelta with { X = max <= 0 ? 0 : barWidth * Math.Clamp(data.piggyProgress / (float)max, 0, 1) };
    }

    protected override void OnDisable()
    {
        if (winPanelControl.Instance is { gameObject.ActiveInHierarchy: true } win) win.UpdatePanelQueue();
        MainController.ContinueQueueIfHomeShown();
    }
}
