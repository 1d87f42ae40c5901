using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The x3 offer after a boost advert: a second advert turns the one boost into three; closed without it, the
/// one boost is granted. The board stands still while it is shown.
/// </summary>
public class NeedMoreBoostControl : Component
{
    public Sprite? shuffleSprite, searchSprite, magicSprite, changeSpriteSprite;
    public Image? BoostIcon;
    private readonly string adsName = "X3Boost";
    public SceneObject? ReceiveAdsPanel;
    private bool watched;
    /// <summary>The boost offered where the scene has no heads-up display to choose it.</summary>
    public BoostKind boostSelect;
    public Label? TitleTxt;
    private bool closing;

    public BoostKind Kind => BoostReward.Selected(boostSelect);

    protected override void OnEnable()
    {
        MapController.Instance?.OnPauseGame();
        watched = false;
        closing = false;
        if (gameObject.ChildCount > 0) gameObject.GetChild(0).Transform.LocalScale = Vec2.One;
        var kind = Kind;
        if (BoostIcon != null)
            BoostIcon.sprite = kind switch
            {
                BoostKind.ChangeSprite => changeSpriteSprite,
                BoostKind.Magic => magicSprite,
                BoostKind.Shuffle => shuffleSprite,
                _ => searchSprite,
            } ?? BoostIcon.sprite;
        if (TitleTxt != null) TitleTxt.text = BoostLooks.Name(kind);
    }

    /// <summary>Hidden: the single boost when the second advert was not watched, shown on the reward pop-up.</summary>
    protected override void OnDisable()
    {
        var reward = Reward();
        if (!watched && DataController.Instance is { } profile)
        {
            Vantoro.Shop.ShopControl.AddBoost(profile.gameData, Kind, 1);
            reward?.Init(BoostReward.Key(Kind));
        }
        BoostReward.RefreshHud();
        BoardCover.Uncover(gameObject);
    }

    public void OnVideoClick()
    {
        if (watched || closing) return;
        var profile = DataController.Instance;
        if (profile == null) return;
        profile.adsNameReward = adsName;
        var shown = AdsController.Instance?.ShowVideoReward(onUserEarnedReward, onAdClosed) ?? false;
        if (!shown) Notice.Show(ScreenParts.NoVideoText);
    }

    /// <summary>The second advert paid out: three of the boost at once; a second call in the same showing changes nothing.</summary>
    public void onUserEarnedReward()
    {
        if (watched) return;
        watched = true;
        DataController.Instance?.UpdateAdsNum();
        Reward()?.InitBoost(BoostReward.Key(Kind), 3);
        BoostReward.RefreshHud();
        if (GameController.Instance is { } game) game.CanTouchMap = true;
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
        closing = true;
        if (gameObject.ChildCount == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        ScaleSteps.Run(gameObject.GetChild(0).Transform, () => gameObject.SetActive(false), (new Vec2(1.2f, 1.2f), 0.1f), (Vec2.Zero, 0.2f));
    }

    public void onAdClosed()
    {
    }

    private AdsRewardControl? Reward()
    {
        if (ReceiveAdsPanel == null) return AdsRewardControl.Open();
        ReceiveAdsPanel.SetActive(true);
        return ReceiveAdsPanel.GetComponent<AdsRewardControl>();
    }
}
