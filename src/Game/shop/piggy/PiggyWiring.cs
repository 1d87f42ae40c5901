/*
 * Hands objects of the win screen to the sale panel, the progress bar and the unlock panel. Each
 * step is skipped when its panel or component is missing, and a null win screen leaves everything
 * unwired. Piggydefault is added only if absent, so a repeated call does not double it.
 */
using Engine.UI;

namespace Vantoro.Shop;

/// <summary>Connects the piggy bank's panels to the win screen, which is built apart from them.</summary>
public static class PiggyWiring
{
    public static void Connect(MainController home, winPanelControl? win)
    {
        if (home.PiggyPanel?.GetComponent<PiggyPanelControl>() is { } sale && win != null)
        {
            sale.winPanel = win.gameObject;
            sale.piggyObjectWinPanel = win.Piggy;
        }
        if (win == null) return;
        if (win.Piggy != null && win.Piggy.GetComponent<Piggydefault>() == null)
            win.Piggy.AddComponent<Piggydefault>(p =>
            {
                p._rect = win._piggyRect;
                p.piggyProgressTXT = win.piggyProgressTXT;
            });
        if (win.UnLockPiggyPanel?.GetComponent<UnlockPiggyPanel>() is not { } unlock) return;
        unlock.PiggyIcon = win.PiggyIcon;
        unlock.PiggyTarget = win.PiggyIcon;
        unlock.blackMark = win.UnLockPiggyPanel.GetComponent<Image>();
        if (win.UnLockPiggyPanel.Find("Window/Icon") is { } piggy)
        {
            unlock.Piggy = piggy;
            // Read before the intro runs, because the drop and the flight move this same object.
            unlock.centre = piggy.Transform.LocalPosition;
            unlock.dropFrom = unlock.centre + new Vec2(0, 1200);
        }
    }
}
