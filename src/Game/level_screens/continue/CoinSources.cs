namespace Vantoro.LevelScreens;

/// <summary>
/// The ways to coins that a screen offers when the player cannot pay: the starter pack, the value pack, a
/// piggy bank that holds more than its tier's minimum, else the get-more-coins panel. Exactly one opens.
/// </summary>
public static class CoinSources
{
    public static bool StarterPackOnOffer(GameData d, double now) => d.StarterPackOpen < now && now < d.StarterPackEnd && d.SP1 == 0;

    public static bool ValuePackOnOffer(GameData d, double now) => d.ValuePackOpen < now && now < d.ValuePackEnd && d.SP2 == 0;

    /// <summary>A running bank with more coins than its tier's minimum.</summary>
    public static bool PiggyAboveMinimum(GameData d)
    {
        var table = PiggyBankController.Instance?.piggyDetail ?? new PiggyDetail();
        return d.hasPiggy && PiggyDetail.Tier(table.MinValue, d.piggyID) is { } min && d.piggyProgress > min;
    }

    /// <summary>The source to open now, by the order above.</summary>
    public static SceneObject? Pick(GameData d, double now, SceneObject? starter, SceneObject? value, SceneObject? piggy, SceneObject? more)
    {
        if (StarterPackOnOffer(d, now)) return starter;
        if (ValuePackOnOffer(d, now)) return value;
        if (PiggyAboveMinimum(d)) return piggy;
        return more;
    }

    /// <summary>Shows the source over everything; a missing one is logged.</summary>
    public static void Open(SceneObject? panel)
    {
        if (panel == null)
        {
            Debug.LogWarning("No coin source in the scene");
            return;
        }
        panel.Transform.SetAsLastSibling();
        panel.SetActive(true);
    }

    public static bool AnyShown(SceneObject? a, SceneObject? b, SceneObject? c, SceneObject? d) =>
        Shown(a) || Shown(b) || Shown(c) || Shown(d);

    private static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };
}
