/*
 * Turns the four pack buttons off on enable, then turns on the one for the player's user type and
 * writes its coin amount.
 */
using Engine.UI;

namespace Vantoro.Shop;

/// <summary>One coin pack, chosen by the player's user type each time it shows.</summary>
public class CoinShopPanelController : Component
{
    public Label? CoinNumtxt;
    public SceneObject? pack1, pack2, pack3, pack4;

    protected override void OnEnable()
    {
        SceneObject?[] packs = { pack1, pack2, pack3, pack4 };
        foreach (var p in packs) p?.SetActive(false);
        // Without a DataController the type counts as -1; like other unlisted types, it leaves the
        // buttons hidden and the amount unchanged.
        var (pack, amount) = (DataController.Instance?.gameData.UserTypeID ?? -1) switch
        {
            0 or 1 or 2 => (pack1, "400"),
            3 => (pack2, "1200"),
            4 => (pack3, "2200"),
            5 => (pack4, "4800"),
            _ => (null, null),
        };
        if (amount == null) return;
        pack?.SetActive(true);
        if (CoinNumtxt != null) CoinNumtxt.text = amount;
    }
}
