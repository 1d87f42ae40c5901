/*
 * Fills the win screen's piggy label and bar from the save whenever the object starts or is
 * enabled; nothing here polls for later deposits.
 */
using Engine.UI;

namespace Vantoro.Shop;

/// <summary>The win screen's piggy bar: coins saved over capacity, and the bar at that fraction.</summary>
public class Piggydefault : Component
{
    // Set on the scene.
    public Transform? _rect;
    public Label? piggyProgressTXT;
    public float piggyprogressBarLength;

    protected override void Start() => Refresh();

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (winPanelControl.Instance is { } win) piggyprogressBarLength = win.piggyprogressBarLength;
        if (DataController.Instance?.gameData is not { } data) return;
        // An unknown tier or a missing controller counts as capacity 0, which the width below
        // tests before dividing.
        var max = PiggyBankController.Instance is { } piggy ? PiggyDetail.Tier(piggy.piggyDetail.MaxValue, data.piggyID) ?? 0 : 0;
        if (piggyProgressTXT != null) piggyProgressTXT.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", data.piggyProgress, max);
        // A length of 400 with 50 of 200 coins gives 100.
        if (_rect != null) _rect.SizeDelta = _rect.SizeDelta with { X = max > 0 ? piggyprogressBarLength * data.piggyProgress / max : 0 };
    }
}
