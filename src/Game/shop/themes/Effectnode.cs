using Engine.UI;

namespace Vantoro.Shop;

/// <summary>A line effect of the theme shop: bought for coins or unlocked by an advert; a tap selects it when owned, otherwise offers it.</summary>
public class Effectnode : Component
{
    public bool isAds;
    public int EffectID;
    public int cost;
    // Set on the scene.
    public SceneObject? DiamondBG, lockObject, Focus, WatchButton, CostBox;
    public Label? costTxt, statustxt;

    protected override void OnEnable() => StartCoroutine(RefreshLater());

    private IEnumerator<object?> RefreshLater()
    {
        yield return Wait.Seconds(BGNode.RefreshDelay);
        UpdateState();
    }

    public void UpdateState()
    {
        if (DataController.Instance?.gameData is not { } data) return;
        if (costTxt != null) costTxt.text = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var owned = ThemeOwnership.Owns(data.hasEffect, EffectID);
        var selected = owned && data.EffectID == EffectID;
        Focus?.SetActive(selected);
        statustxt?.gameObject.SetActive(owned);
        if (owned) Status(selected ? BGNode.SelectedText : BGNode.OwnedText, selected ? BGNode.SelectedColour : BGNode.OwnedColour);
        WatchButton?.SetActive(!owned && isAds);
        lockObject?.SetActive(!owned);
        DiamondBG?.SetActive(!owned && !isAds);
        CostBox?.SetActive(!owned && !isAds);
    }

    public void Status(string text, Color colour)
    {
        if (statustxt == null) return;
        statustxt.text = text;
        statustxt.color = colour;
        statustxt.gameObject.SetActive(true);
    }

    public void OnClick() => ChangeButtonControl.Instance?.OnSelectEffectClick(EffectID);

    /// <summary>Buys or grants the effect: nothing when it is owned or the coins do not reach its price. Not saved here.</summary>
    public void OnBuyClick()
    {
        var owner = DataController.Instance;
        if (owner == null || ThemeOwnership.Owns(owner.gameData.hasEffect, EffectID) || owner.Gems < cost || EffectID < 0) return;
        owner.Gems -= cost;
        ThemeOwnership.Grant(owner.gameData.hasEffect, EffectID);
        DiamondBG?.SetActive(false);
        CostBox?.SetActive(false);
        Status(BGNode.OwnedText, BGNode.OwnedColour);
        lockObject?.SetActive(false);
        WatchButton?.SetActive(false);
        MainController.Instance?.UpdateGemsTxt();
    }
}
