using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>The boost package offer over the board: it stops the board while shown and records the money of a purchase.</summary>
public class NeedMoreBoostPackage : Component
{
    public const float Price = 0.99f;

    public BoostKind boostSelect;
    public Label? AmountTxt;
    public Label? BoostIcon;
    private bool Purchased;

    protected override void OnEnable()
    {
        MapController.Instance?.OnPauseGame();
        Purchased = false;
        if (BoostIcon != null) BoostIcon.text = BoostLooks.Glyph(boostSelect);
    }

    protected override void OnDisable() => BoardCover.Uncover(gameObject);

    /// <summary>The store confirmed the package; it is recorded once per showing.</summary>
    public void OnCompletePurchase()
    {
        var owner = DataController.Instance;
        if (Purchased || owner == null) return;
        Purchased = true;
        owner.gameData.PaidMoney += Price;
        owner.UpdateUserType();
    }
}
