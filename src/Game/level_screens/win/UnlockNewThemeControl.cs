using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The pop-up that announces a background the win unlocked: the background is owned from the moment it is
/// shown, Apply puts it on at once. Closing it announces the next; after the last, the rate-us prompt may follow.
/// </summary>
public class UnlockNewThemeControl : Manager<UnlockNewThemeControl>
{
    private int BGID;
    public SceneObject? ValuePack;
    public SceneObject? StarterPack;
    public SceneObject? rateusPanel;
    /// <summary>Skip the rate-us prompt at the next close (a theme bought with the theme offer's advert).</summary>
    public bool SkipRateUs;
    public Image? BG;

    protected override void OnEnable()
    {
        if (ValuePack is { ActiveInHierarchy: true }) ValuePack.SetActive(false);
        if (StarterPack is { ActiveInHierarchy: true }) StarterPack.SetActive(false);
    }

    public void UpdateSprite(int x)
    {
        var themes = ChangeButtonControl.Instance;
        if (BG != null && themes != null && x >= 0 && x < themes.BGSprite.Count) BG.sprite = themes.BGSprite[x];
        BGID = x;
        if (DataController.Instance?.gameData is { } data && x >= 0)
        {
            while (data.hasBG.Count <= x) data.hasBG.Add(0);
            data.hasBG[x] = 1;
        }
        if (themes != null && x >= 0 && x < themes.BGNode.Count)
        {
            themes.BGNode[x].SetActive(false);
            themes.BGNode[x].SetActive(true);
        }
    }

    public void OnClaimClick()
    {
        if (ChangeButtonControl.Instance is not { } themes) return;
        themes.index = BGID;
        themes.OnUseThemeClick();
    }

    protected override void OnDisable()
    {
        var win = winPanelControl.Instance;
        win?.UpdateNewTheme();
        var last = win == null || win.BGQueue.Count == 0;
        if (last && !SkipRateUs && DataController.Instance?.gameData is { rated: false }) rateusPanel?.SetActive(true);
        SkipRateUs = false;
    }
}
