using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The in-level boost purchase panel: it shows the boost the heads-up display selected and holds the board
/// while it is open. Buying comes with the shop.
/// </summary>
public class BuyInGameControl : Component
{
    public Label? BoostIcon;
    public Label? TitleTxt;

    public BoostKind Selected => (BoostKind)(GamePlayMainCanvasController.Instance?.boostSelect ?? 0);

    protected override void OnEnable()
    {
        BoardCover.Cover();
        if (BoostIcon != null) BoostIcon.text = BoostLooks.Glyph(Selected);
        if (TitleTxt != null) TitleTxt.text = BoostLooks.Name(Selected);
    }

    protected override void OnDisable() => BoardCover.Uncover(gameObject);
}
