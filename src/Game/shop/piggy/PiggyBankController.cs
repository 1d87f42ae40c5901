namespace Vantoro.Shop;

/// <summary>
/// The piggy-bank rules: a bank opens at seven levels won, lives 360 days, and when bought moves the player up
/// a tier; an expired bank drops a tier. Only <see cref="OnBuyPiggy"/> saves; the checks change the record in
/// memory and reach the file at the next save point.
/// </summary>
public class PiggyBankController : Manager<PiggyBankController>
{
    public PiggyDetail piggyDetail = new();

    /// <summary>A bank's life: 360 days.</summary>
    public const double PiggyWindow = 31104000;
    /// <summary>The rest after a purchase before the next bank may open.</summary>
    public const double ResetSeconds = 5;
    public const int FirstLevel = 7;
    public const int TopTier = 6;

    // At launch: when the controller's object is shown and again when it first runs.
    protected override void OnEnable() => CheckAtLaunch();

    protected override void Start() => CheckAtLaunch();

    private void CheckAtLaunch()
    {
        if (DataController.Instance?.gameData is not { level: >= FirstLevel }) return;
        CheckOverDuePiggy();
        CheckUnlockNewPiggy();
    }

    /// <summary>Closes an open bank whose life is over, with its coins; its tier drops by one.</summary>
    public void CheckOverDuePiggy()
    {
        var data = DataController.Instance?.gameData;
        if (data == null || !data.hasPiggy || Seconds2000.Now <= data.PiggyBankEnd) return;
        data.hasPiggy = false;
        data.piggyProgress = 0;
        if (data.piggyID >= 1) data.piggyID--;
    }

    /// <summary>Opens a new bank when none is open and the rest after the last purchase is over.</summary>
    public void CheckUnlockNewPiggy()
    {
        var data = DataController.Instance?.gameData;
        if (data == null || data.hasPiggy || Seconds2000.Now <= data.TimeResetPiggy) return;
        UnlockNewPiggy();
    }

    /// <summary>Opens a bank now, empty, for a fresh life; the tier is not changed.</summary>
    public void UnlockNewPiggy()
    {
        var data = DataController.Instance?.gameData;
        if (data == null) return;
        data.PiggyBankOpen = Seconds2000.Now;
        data.PiggyBankEnd = data.PiggyBankOpen + PiggyWindow;
        data.piggyProgress = 0;
        data.hasPiggy = true;
    }

    /// <summary>Closes a bought bank: the next tier (at most the top one) waits a few seconds; saved.</summary>
    public void OnBuyPiggy()
    {
        var owner = DataController.Instance;
        if (owner == null) return;
        var data = owner.gameData;
        data.TimeResetPiggy = Seconds2000.Now + ResetSeconds;
        data.hasPiggy = false;
        if (data.piggyID <= TopTier - 1) data.piggyID++;
        data.piggyProgress = 0;
        owner.SaveData();
    }
}
