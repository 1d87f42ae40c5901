using Engine.UI;
using Platform;

namespace Vantoro.LevelScreens;

/// <summary>
/// The boost package offer: a store package of four, five or three of the boost. Bought, it is granted and
/// saved at once and the offer closes; closed without buying, the purchase panel opens again.
/// </summary>
public class NeedMoreBoostPackage : Component
{
    public const float Price = 0.99f;
    public const float CloseDelay = 0.5f;

    public Label? AmountTxt;
    public Sprite? shuffleSprite, searchSprite, magicSprite, changeSpriteSprite;
    public Image? BoostIcon;
    public SceneObject? ShufflePackage, SearchPackage, MagicPackage, ChangeSpritePackage;
    public SceneObject? BuyInGamePanel;
    private bool Purchased;
    /// <summary>The boost offered where the scene has no heads-up display to choose it.</summary>
    public BoostKind boostSelect;

    public BoostKind Kind => BoostReward.Selected(boostSelect);

    protected override void OnEnable()
    {
        MapController.Instance?.OnPauseGame();
        Purchased = false;
        var kind = Kind;
        if (BoostIcon != null)
            BoostIcon.sprite = kind switch
            {
                BoostKind.ChangeSprite => changeSpriteSprite,
                BoostKind.Magic => magicSprite,
                BoostKind.Shuffle => shuffleSprite,
                _ => searchSprite,
            } ?? BoostIcon.sprite;
        ChangeSpritePackage?.SetActive(kind == BoostKind.ChangeSprite);
        MagicPackage?.SetActive(kind == BoostKind.Magic);
        ShufflePackage?.SetActive(kind == BoostKind.Shuffle);
        SearchPackage?.SetActive(kind == BoostKind.Search);
        if (AmountTxt != null) AmountTxt.text = "x" + BoostReward.PackageSize(kind).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnDisable()
    {
        if (Purchased) BoardCover.Uncover(gameObject);
        // Only a close of the offer itself goes back to the purchase panel, not the level's screens hiding.
        else if (!gameObject.ActiveSelf) BuyInGamePanel?.SetActive(true);
    }

    /// <summary>A package button: the store asks, and only a confirmed purchase of this kind's package is granted.</summary>
    public void OnPackageClick()
    {
        if (Purchased) return;
        var kind = Kind;
        var product = BoostReward.Product(kind);
        var started = PlatformServices.Store.Purchase(product, result =>
        {
            if (result.Purchased && result.ProductId == product && Kind == kind) OnCompletePurchase();
            else Debug.Log("Purchase of " + product + " not completed: " + (result.Failure ?? "another product answered"));
        });
        if (!started) Debug.Log("Purchase of " + product + " not started: the store is busy");
    }

    /// <summary>The store confirmed the package: the boosts and the money are granted and saved once per showing.</summary>
    public void OnCompletePurchase()
    {
        var owner = DataController.Instance;
        if (Purchased || owner == null) return;
        Purchased = true;
        Vantoro.Shop.ShopControl.AddBoost(owner.gameData, Kind, BoostReward.PackageSize(Kind));
        BoostReward.RefreshHud();
        owner.gameData.PaidMoney += Price;
        owner.UpdateUserType();
        owner.SaveData();
        if (gameObject.ActiveInHierarchy) Invoke(Close, CloseDelay);
    }

    private void Close()
    {
        if (GetComponent<popupControl>() is { } popup) popup.onCancelClick();
        else gameObject.SetActive(false);
    }
}
