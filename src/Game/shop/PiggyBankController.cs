namespace Vantoro.Shop;

/// <summary>The piggy-bank manager; owns the tiers of the piggy bank.</summary>
public class PiggyBankController : Manager<PiggyBankController>
{
    public PiggyDetail piggyDetail = new();

    public const double PiggyWindow = 31104000;

    /// <summary>Closes an active piggy bank whose window is over; its tier drops by one.</summary>
    public void CheckOverDuePiggy()
    {
        var data = DataController.Instance?.gameData;
        if (data == null || !data.hasPiggy || data.PiggyBankEnd >= Seconds2000.Now) return;
        data.hasPiggy = false;
        data.piggyProgress = 0;
        if (data.piggyID > 0) data.piggyID--;
    }

    /// <summary>Opens a new piggy bank when none is active and its rest is over.</summary>
    public void CheckUnlockNewPiggy()
    {
        var data = DataController.Instance?.gameData;
        if (data == null || data.hasPiggy || data.TimeResetPiggy >= Seconds2000.Now) return;
        UnlockNewPiggy();
    }

    /// <summary>Opens a new piggy bank now; the tier is not changed.</summary>
    public void UnlockNewPiggy()
    {
        var data = DataController.Instance?.gameData;
        if (data == null) return;
        data.PiggyBankOpen = Seconds2000.Now;
        data.PiggyBankEnd = data.PiggyBankOpen + PiggyWindow;
        data.piggyProgress = 0;
        data.hasPiggy = true;
    }
}
