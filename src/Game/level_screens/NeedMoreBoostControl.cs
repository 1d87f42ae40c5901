using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>The boost offer over the board: it shows the boost that ran out and stops the board while shown.</summary>
public class NeedMoreBoostControl : Component
{
    /// <summary>The boost the offer is for.</summary>
    public BoostKind boostSelect;
    public Label? BoostIcon;
    public Label? TitleTxt;
    private bool watched;

    protected override void OnEnable()
    {
        MapController.Instance?.OnPauseGame();
        watched = false;
        if (BoostIcon != null) BoostIcon.text = BoostLooks.Glyph(boostSelect);
        if (TitleTxt != null) TitleTxt.text = BoostLooks.Name(boostSelect);
    }

    protected override void OnDisable() => BoardCover.Uncover(gameObject);

    /// <summary>The offer's advert paid out; a second call in the same showing changes nothing.</summary>
    public void onUserEarnedReward()
    {
        if (watched) return;
        watched = true;
        DataController.Instance?.UpdateAdsNum();
    }

    public void onAdClosed()
    {
    }
}
