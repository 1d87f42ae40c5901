using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// A background of the theme shop: bought for coins, unlocked by an advert, or given once the player is past
/// its level (a win announces it). A tap selects it when owned, otherwise offers it.
/// </summary>
public class BGNode : Component
{
    public const string OwnedText = "Owned", SelectedText = "Selected", LevelText = "Unlock at level {0}";
    public static readonly Color OwnedColour = Color.White, SelectedColour = Look.Primary;
    public const float RefreshDelay = 0.1f;

    /// <summary>0: no level lock; L: owned once more than L levels are won.</summary>
    public int levelUnlock;
    public bool isAds;
    public int BGID;
    public int cost;
    // Set on the scene.
    public SceneObject? CoinBox, Lock, Focus, watchStatus;
    public Label? costTxt, statustxt;

    private static GameData? Data => DataController.Instance?.gameData;

    protected override void Start()
    {
        if (costTxt != null) costTxt.text = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ChangeButtonControl.Instance is { } page && page._baseScale == Vec2.Zero) page._baseScale = transform.LocalScale;
    }

    protected override void OnEnable() => StartCoroutine(RefreshLater());

    private IEnumerator<object?> RefreshLater()
    {
        yield return Wait.Seconds(RefreshDelay);
        UpdateState();
    }

    /// <summary>The price box, status, lock, advert badge and frame for the item's state.</summary>
    public void UpdateState()
    {
        if (Data is not { } data) return;
        var owned = ThemeOwnership.Owns(data.hasBG, BGID);
        var selected = owned && data.BGID == BGID;
        CoinBox?.SetActive(!owned && levelUnlock == 0 && !isAds);
        Lock?.SetActive(!owned);
        watchStatus?.SetActive(!owned && levelUnlock == 0 && isAds);
        Focus?.SetActive(selected);
        if (owned) Status(selected ? SelectedText : OwnedText, selected ? SelectedColour : OwnedColour, true);
        else if (levelUnlock != 0) Status(string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelText, levelUnlock + 1), OwnedColour, cost == 0);
        else statustxt?.gameObject.SetActive(false);
    }

    public void Status(string text, Color colour, bool shown)
    {
        if (statustxt == null) return;
        statustxt.text = text;
        statustxt.color = colour;
        statustxt.gameObject.SetActive(shown);
    }

    public void OnBGClick() => ChangeButtonControl.Instance?.OnSelectBGClick(BGID);

    /// <summary>Buys or grants the item: nothing when it is owned or the coins do not reach its price. Not saved here.</summary>
    public void OnBuyClick()
    {
        var owner = DataController.Instance;
        if (owner == null || ThemeOwnership.Owns(owner.gameData.hasBG, BGID) || owner.Gems < cost || BGID < 0) return;
        owner.Gems -= cost;
        ThemeOwnership.Grant(owner.gameData.hasBG, BGID);
        CoinBox?.SetActive(false);
        Status(OwnedText, OwnedColour, true);
        Lock?.SetActive(false);
        watchStatus?.SetActive(false);
        MainController.Instance?.UpdateGemsTxt();
    }

    /// <summary>Queues the background for the win's announcement once the player is past its level.</summary>
    public void CheckUnlock()
    {
        var data = Data;
        if (data == null || levelUnlock == 0 || levelUnlock >= data.level) return;
        if (ThemeOwnership.Owns(data.hasBG, BGID)) return;
        if (!Checkhad(BGID)) winPanelControl.Instance?.AddBGQueue(BGID);
    }

    public bool Checkhad(int x) => winPanelControl.Instance?.BGQueue.Contains(x) ?? false;
}
