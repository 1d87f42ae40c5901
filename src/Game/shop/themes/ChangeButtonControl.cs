using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// The theme shop page: a tab of backgrounds and a tab of line effects, three items a row. A tap on an owned
/// item puts it on; on one not owned, its buy pop-up opens (a level-locked background only bounces). The
/// choice reaches the save file at the next save point.
/// </summary>
public class ChangeButtonControl : Manager<ChangeButtonControl>
{
    public const int PerRow = 3;

    // Set on the scene.
    public List<SceneObject> BGNode = new();
    public List<Sprite> BGSprite = new();
    public List<SceneObject> EffectNode = new();
    public List<Sprite> EffectSprite = new();
    public Image? BGSpriteImage;
    public SceneObject? BGShopOn, EffectShopOn, BGFrame, EffecFrame;
    public SceneObject? buyPanel, buyEffectPanel;
    /// <summary>The scrolling lists, and the holders of their rows.</summary>
    public Transform? RollerBG, RollerEffect, ListBG, ListEffect;
    /// <summary>The level's backdrop, which shows the background in use; its overlay of the special backgrounds.</summary>
    public Image? levelBackground;
    public BGControl? levelOverlay;

    /// <summary>The background and the effect in hand: the last tapped, owned or not.</summary>
    public int index, _index;
    public float rollerLengthBG, rollerLengthEffect;
    public int rowNumBG, rowNumEffect;
    public Vec2 _baseScale;
    public Transform? _rect;

    private static GameData? Data => DataController.Instance?.gameData;

    protected override void Awake()
    {
        if (rollerLengthBG == 0) rollerLengthBG = RollerBG?.SizeDelta.Y ?? 0;
        if (rollerLengthEffect == 0) rollerLengthEffect = RollerEffect?.SizeDelta.Y ?? 0;
        if (rowNumBG == 0) rowNumBG = ListBG?.Owner.ChildCount ?? 0;
        if (rowNumEffect == 0) rowNumEffect = ListEffect?.Owner.ChildCount ?? 0;
    }

    protected override void Start()
    {
        if (Data is not { } data) return;
        ShowBackground(data.BGID);
        if (data.hasBG.Count < BGNode.Count)
            while (data.hasBG.Count < BGNode.Count + 1) data.hasBG.Add(0);
        ShowTab(backgrounds: true);
        index = data.BGID;
        _index = data.EffectID;
        if (Item<BGNode>(BGNode, data.BGID)?.statustxt is { } status) status.color = Shop.BGNode.SelectedColour;
    }

    protected override void OnEnable() => OnPageShown();

    /// <summary>The page comes into view: the background list rolls to the one in use.</summary>
    public void OnPageShown()
    {
        UpdateShopBGRoller();
        if (Data is { } data) ShowBackground(data.BGID);
    }

    /// <summary>Scrolls the background list to the row of the background in use.</summary>
    public void UpdateShopBGRoller() => Roll(RollerBG, rollerLengthBG, rowNumBG, Data?.BGID ?? 0);

    /// <summary>Scrolls the effect list to the row of the effect in use.</summary>
    public void UpdateShopEffectRoller() => Roll(RollerEffect, rollerLengthEffect, rowNumEffect, Data?.EffectID ?? 0);

    private static void Roll(Transform? list, float length, int rows, int id)
    {
        if (list == null) return;
        var y = -0.5f * length + length / (rows + 1) * (Math.Max(0, id) / PerRow);
        list.AnchoredPosition = list.AnchoredPosition with { Y = y };
    }

    public void OnBGShopClick()
    {
        ShowTab(backgrounds: true);
        UpdateShopBGRoller();
    }

    public void OnEffectShopClick()
    {
        ShowTab(backgrounds: false);
        UpdateShopEffectRoller();
    }

    private void ShowTab(bool backgrounds)
    {
        BGShopOn?.SetActive(backgrounds);
        BGFrame?.SetActive(backgrounds);
        EffectShopOn?.SetActive(!backgrounds);
        EffecFrame?.SetActive(!backgrounds);
    }

    public void OnSelectBGClick(int x)
    {
        if (Data is not { } data) return;
        var item = x >= 0 && x < BGNode.Count ? BGNode[x] : null;
        _rect = item?.Transform;
        var owned = ThemeOwnership.Owns(data.hasBG, x);
        if (owned)
        {
            Item<BGNode>(BGNode, index)?.statustxt?.gameObject.SetActive(false);
            Item<BGNode>(BGNode, x)?.statustxt?.gameObject.SetActive(true);
        }
        index = x;
        var node = item?.GetComponent<BGNode>();
        if (owned)
        {
            AudioController.Instance?.PlayButtonClick();
            OnUseThemeClick();
        }
        else if (node is { levelUnlock: 0 })
        {
            AudioController.Instance?.PlayPopUp();
            buyPanel?.SetActive(true);
        }
        else if (node is { levelUnlock: > 0 }) AudioController.Instance?.PlayTileClick();
        Bounce();
    }

    /// <summary>Puts the background in hand on, when it is owned.</summary>
    public void OnUseThemeClick()
    {
        if (Data is not { } data || !ThemeOwnership.Owns(data.hasBG, index)) return;
        foreach (var node in BGNode) node.GetComponent<BGNode>()?.Focus?.SetActive(false);
        Debug.Log("Thay back");
        Item<BGNode>(BGNode, data.BGID)?.Status(Shop.BGNode.OwnedText, Shop.BGNode.OwnedColour, true);
        data.BGID = index;
        if (Item<BGNode>(BGNode, index) is { } now)
        {
            now.Status(Shop.BGNode.SelectedText, Shop.BGNode.SelectedColour, true);
            now.Focus?.SetActive(true);
        }
        ShowBackground(index);
    }

    public void OnSelectEffectClick(int x)
    {
        if (Data is not { } data) return;
        Debug.Log("Effect" + x);
        _rect = x >= 0 && x < EffectNode.Count ? EffectNode[x].Transform : null;
        var owned = ThemeOwnership.Owns(data.hasEffect, x);
        if (owned)
        {
            Item<Effectnode>(EffectNode, _index)?.statustxt?.gameObject.SetActive(false);
            Item<Effectnode>(EffectNode, x)?.statustxt?.gameObject.SetActive(true);
        }
        _index = x;
        if (owned)
        {
            OnUseEffectClick();
            AudioController.Instance?.PlayButtonClick();
        }
        else
        {
            AudioController.Instance?.PlayPopUp();
            buyEffectPanel?.SetActive(true);
        }
        Bounce();
    }

    /// <summary>Puts the effect in hand on, when it is owned: the board draws its path line with it from the next layer.</summary>
    public void OnUseEffectClick()
    {
        if (Data is not { } data || !ThemeOwnership.Owns(data.hasEffect, _index)) return;
        Debug.Log("Thay Effect");
        foreach (var node in EffectNode) node.GetComponent<Effectnode>()?.Focus?.SetActive(false);
        Item<Effectnode>(EffectNode, data.EffectID)?.Status(Shop.BGNode.OwnedText, Shop.BGNode.OwnedColour);
        data.EffectID = _index;
        if (Item<Effectnode>(EffectNode, _index) is { } now)
        {
            now.Status(Shop.BGNode.SelectedText, Shop.BGNode.SelectedColour);
            now.Focus?.SetActive(true);
        }
    }

    /// <summary>A background for the theme offer: a random advert background not yet owned, or 0 when none is left.</summary>
    public int GetNewTheme()
    {
        var data = Data;
        var candidates = new List<int>();
        foreach (var o in BGNode)
            if (o.GetComponent<BGNode>() is { isAds: true } node && data != null && !ThemeOwnership.Owns(data.hasBG, node.BGID))
                candidates.Add(node.BGID);
        if (candidates.Count == 0) return 0;
        var r = Rng.Float(0, candidates.Count - 0.01f);
        return candidates[Math.Clamp((int)r, 0, candidates.Count - 1)];
    }

    /// <summary>The page's picture and the level's backdrop show the background.</summary>
    public void ShowBackground(int id)
    {
        if (id < 0 || id >= BGSprite.Count) return;
        if (BGSpriteImage != null) BGSpriteImage.sprite = BGSprite[id];
        if (levelBackground != null) levelBackground.sprite = BGSprite[id];
        levelOverlay?.CheckSpecial();
    }

    // The tapped item squashes and stretches once.
    private void Bounce()
    {
        if (_rect == null) return;
        if (_baseScale == Vec2.Zero) _baseScale = Vec2.One;
        Tweens.RewindAndPause(_rect.Owner);
        Tweens.KillTarget(_rect.Owner);
        var (bx, by) = (_baseScale.X, _baseScale.Y);
        ScaleSteps.Run(_rect, null,
            (new Vec2(bx - 0.05f, by + 0.05f), 0.05f), (new Vec2(bx + 0.05f, by - 0.05f), 0.1f),
            (new Vec2(bx - 0.05f, by + 0.05f), 0.1f), (new Vec2(bx, by), 0.05f));
    }

    private static T? Item<T>(List<SceneObject> list, int id) where T : Component =>
        id >= 0 && id < list.Count ? list[id].GetComponent<T>() : null;
}
