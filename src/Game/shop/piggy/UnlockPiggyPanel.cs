namespace Vantoro.Shop;

/// <summary>
/// Introduces the piggy bank a win has just opened. When it goes, the win screen's piggy comes back and the
/// bank's first deposit starts; the post-win queue goes on.
/// </summary>
public class UnlockPiggyPanel : Component
{
    protected override void OnDisable()
    {
        if (winPanelControl.Instance is not { } win) return;
        win.PiggyIcon?.SetActive(true);
        win.Bar?.SetActive(true);
        win.UpdatePiggy();
        win.UpdatePanelQueue();
    }
}
