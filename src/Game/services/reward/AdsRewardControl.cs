using System.Globalization;
using Engine.UI;

namespace Vantoro.Services;

/// <summary>
/// The reward pop-up after a rewarded advert: it shows what was won, and on claim the reward's icon flies to
/// its place and coins are added. The board stands still while it is shown. What a watched video won is paid
/// even when no claim finishes: coins still shown when the pop-up hides, is destroyed or the game quits (or a
/// new set-up replaces them) are credited then, and the record is saved.
/// </summary>
public class AdsRewardControl : Manager<AdsRewardControl>
{
    public const int DefaultCoins = 100;
    private const float Grow = 0.3f, ClaimDelay = 0.3f, Flight = 0.3f, Bounce = 0.1f;

    public Label? BuyInPanelCoinText;
    public Label? AmountTxt;
    public Label? cointxt;
    public Transform? shufflePos, searchPos, changePos, magicPos, CoinPos;
    public string shuffle = Look.Glyphs.Shuffle, search = Look.Glyphs.Hint, change = Look.Glyphs.ChangePictures,
        magic = Look.Glyphs.Hammer, coin = Look.Glyphs.Coins;
    public Label? BoostIcon;
    /// <summary>Rests while a claim runs, so the press shows and a second one cannot land.</summary>
    public Engine.UI.Button? claimButton;
    private string script = "";
    private int gemAmount;
    private Vec2 pos;
    private Transform? aim;
    private Vec2 iconRest;
    private bool restKnown;
    private bool claimed;
    private bool granting;
    // Coins set up by Init that neither a claim nor a credit has paid yet.
    private bool owed;

    /// <summary>The pop-up's root object, placed by its builder.</summary>
    internal static SceneObject? Panel;

    static AdsRewardControl() => Registry.OnReset(() => Panel = null);

    /// <summary>Shows the pop-up and returns its control for the set-up call; null when the scene has none.</summary>
    public static AdsRewardControl? Open()
    {
        if (Panel == null || Panel.IsDestroyed) return null;
        Panel.SetActive(true);
        return Panel.GetComponent<AdsRewardControl>();
    }

    /// <summary>The reward kind of the current showing.</summary>
    public string Kind => script;
    public int GemAmount => gemAmount;
    public Vec2 FlightTarget => pos;

    protected override void OnEnable()
    {
        ReadyClaim();
        if (cointxt != null) cointxt.text = Gems().ToString(CultureInfo.InvariantCulture);
        BoardCover.Cover();
    }

    protected override void OnDisable()
    {
        // A claim cut short by the owner closing the pop-up, or no claim at all, still pays in full.
        PayWhatIsOwed();
        BoardCover.Uncover(gameObject);
        MainController.Instance?.UpdateGemsTxt();
    }

    protected override void OnApplicationQuit() => PayWhatIsOwed();

    protected override void OnDestroy() => PayWhatIsOwed();

    /// <summary>Each showing, and each set-up, can be claimed once.</summary>
    private void ReadyClaim()
    {
        claimed = false;
        if (claimButton != null) claimButton.interactable = true;
    }

    /// <summary>Finishes a running claim at once, or credits coins shown but never claimed; then saves.</summary>
    private void PayWhatIsOwed()
    {
        if (!granting && !owed) return;
        var coins = script == "coin" ? gemAmount : 0;
        if (granting) FinishClaim(hide: false);
        else
        {
            owed = false;
            if (coins != 0 && DataController.Instance is { } profile) profile.Gems += coins;
        }
        Debug.Log("Reward pop-up: " + coins.ToString(CultureInfo.InvariantCulture) + " coins paid without a finished claim");
        DataController.Instance?.SaveData();
    }

    public void Init(string x) => Init(x, DefaultCoins, "x" + DefaultCoins.ToString(CultureInfo.InvariantCulture));

    public void Init(string x, int coinnum) => Init(x, coinnum, coinnum.ToString(CultureInfo.InvariantCulture));

    private void Init(string x, int coinnum, string coinLabel)
    {
        PayWhatIsOwed();
        ReadyClaim();
        script = x;
        ResetIcon();
        SetAmount("x1");
        if (TargetOf(x) is { known: true } target)
        {
            ShowIcon(x);
            Aim(target.at);
        }
        if (x == "coin") SetAmount(coinLabel);
        GrowIcon();
        gemAmount = coinnum;
        owed = x == "coin";
    }

    /// <summary>Grants <paramref name="value"/> of the boost at once and shows it; it flies to the coin counter.</summary>
    public void InitBoost(string x, int value)
    {
        PayWhatIsOwed();
        ReadyClaim();
        script = x;
        ResetIcon();
        var data = DataController.Instance?.gameData;
        var known = true;
        switch (x)
        {
            case "shuffle": if (data != null) data.Shuffle += value; break;
            case "search": if (data != null) data.Search += value; break;
            case "change": if (data != null) data.ChangeSprite += value; break;
            case "magic": if (data != null) data.Hammer += value; break;
            case "coin": break;
            default: known = false; break;
        }
        if (known)
        {
            ShowIcon(x);
            Aim(CoinPos);
        }
        SetAmount("x" + value.ToString(CultureInfo.InvariantCulture));
        GrowIcon();
    }

    /// <summary>The claim button: the icon flies to its place, then coins are added and the pop-up closes. Once a showing.</summary>
    public void OnClaimClick()
    {
        if (claimed) return;
        claimed = true;
        granting = true;
        if (claimButton != null) claimButton.interactable = false;
        AudioController.Instance?.PlayOpenGift();
        if (BoostIcon == null)
        {
            FinishClaim(hide: true);
            return;
        }
        // The display may have moved since the set-up (its bars slide in): aim where the target is now.
        if (aim != null) pos = aim.Position;
        var icon = BoostIcon.transform;
        icon.MoveTo(pos, Flight).SetDelay(ClaimDelay).SetTarget(this).OnComplete(() => FinishClaim(hide: true));
        icon.ScaleTo(0.5f, Flight).SetDelay(ClaimDelay).SetTarget(this);
    }

    private void FinishClaim(bool hide)
    {
        if (!granting) return;
        granting = false;
        owed = false;
        if (script == "coin" && DataController.Instance is { } profile)
        {
            profile.Gems += gemAmount;
            if (CoinPos != null) ScaleSteps.Run(CoinPos, null, (new Vec2(1.3f, 1.3f), Bounce), (Vec2.One, Bounce));
        }
        if (cointxt != null) cointxt.text = Gems().ToString(CultureInfo.InvariantCulture);
        if (hide) gameObject.SetActive(false);
        if (script == "coin" && BuyInPanelCoinText != null) BuyInPanelCoinText.text = Gems().ToString(CultureInfo.InvariantCulture);
        GamePlayMainCanvasController.Instance?.UpdateSearchAndShuffleButton();
    }

    /// <summary>The target of a known kind (null inside when the scene has none), or no target at all for another text.</summary>
    private (Transform? at, bool known) TargetOf(string kind) => kind switch
    {
        "shuffle" => (shufflePos, true),
        "search" => (searchPos, true),
        "change" => (changePos, true),
        "magic" => (magicPos, true),
        "coin" => (CoinPos, true),
        _ => (null, false),
    };

    private void Aim(Transform? target)
    {
        aim = target;
        pos = target?.Position ?? Vec2.Zero;
    }

    private void ShowIcon(string kind)
    {
        if (BoostIcon == null) return;
        BoostIcon.text = kind switch { "shuffle" => shuffle, "search" => search, "change" => change, "magic" => magic, _ => coin };
        BoostIcon.color = kind == "coin" ? Look.Gold : Look.Secondary;
    }

    private void ResetIcon()
    {
        if (BoostIcon == null) return;
        var icon = BoostIcon.transform;
        Tweens.KillTarget(this);
        if (!restKnown)
        {
            iconRest = icon.LocalPosition;
            restKnown = true;
        }
        icon.LocalPosition = iconRest;
        icon.LocalScale = Vec2.Zero;
    }

    private void GrowIcon() => BoostIcon?.transform.ScaleTo(1f, Grow).SetTarget(this);

    private void SetAmount(string text)
    {
        if (AmountTxt != null) AmountTxt.text = text;
    }

    private static int Gems() => DataController.Instance?.Gems ?? 0;
}
