using Engine.UI;

namespace Vantoro.App;

/// <summary>
/// The five-tab menu bar at the bottom of the home screen and its five pages: shop, themes, home with the
/// level list, missions and challenge. A tab change slides the buttons and the pages; a swipe across the
/// menu's touch area (the bar and the page shown, where no pop-up covers them) goes to the tab beside.
/// </summary>
public class ControlTest : Manager<ControlTest>
{
    public const float PageOffset = 1082;
    public const float SlideTime = 0.3f;
    public const float BlockTime = 0.1f;
    public const float DecorTime = 0.1f;
    /// <summary>Where the theme page's header waits, above the screen, and how far it overshoots as it drops in.</summary>
    public const float HeadAbove = 2100;
    public const float HeadOvershoot = 40;
    public const float GetMoreCoinDelay = 0.5f;
    public const int ChallengeLevel = 20;

    public int index;
    public int CurrIndex;
    /// <summary>A page slide runs; tab changes are refused meanwhile.</summary>
    public bool moving;
    public Vec2[] Poses = new Vec2[5];
    public Vec2 _Scale;
    public float DistantNormal, DistantSpecial, DistantFirst, DistantFirstUnfocus;
    public Vec2 pos;
    public double timeCountDownPanel;
    public Vec2 mouseDownPos, mouseUpPos;

    // Set on the scene.
    public SceneObject? Block1, Block2, Block3, Block4, Block5;
    public Sprite? Focus, UnFocus;
    public Transform? Pos;
    public SceneObject?[] SlideList = new SceneObject?[5];
    public SceneObject? ThemeHead;
    public SceneObject? MainLeft, Mainright;
    public SceneObject? leaftopl, leaftopr, leafbotl, leafbotr;
    public SceneObject? AddButton;
    public SceneObject? PiggyIcon;
    public SceneObject? FreCoinIcon;
    /// <summary>The version's small print, shown on the home tab only: the other pages' lists run under it.</summary>
    public SceneObject? VersionLabel;
    public Image? missionIcon;
    public Sprite? missionIconLock, missionIconUnLock;
    public LevelScrollManager? LevelScrollManager;
    public List<SceneObject> tooltips = new();
    public SceneObject? GetMoreCointPanel;
    public SceneObject? unlockLevel3Panel, unlockLevel15Panel;

    private SceneObject? focusedButton;
    private bool measured;
    private bool pressOnMenu;
    private bool wiggling;
    private Tween? slideIn, slideOut;

    private SceneObject?[] Blocks => new[] { Block1, Block2, Block3, Block4, Block5 };

    protected override void OnEnable()
    {
        if (missionIcon != null) missionIcon.sprite = DailyMissionControl.Instance?.isUnlocked() == true ? missionIconUnLock : missionIconLock;
        StartCoroutine(BackHome());
        SetActiveMainUI();
        FreCoinIcon?.SetActive(Data().adsHomeNum > 0);
        StartPiggyWiggle();
    }

    protected override void Start()
    {
        index = 3;
        StartCoroutine(waitForStart());
        StartPiggyWiggle();
    }

    protected override void OnDisable()
    {
        StopPiggyWiggle();
        FinishSlide();
    }

    /// <summary>Measures the spacings of the laid-out tab buttons; the home tab is the focused one.</summary>
    private IEnumerator<object?> waitForStart()
    {
        yield return Wait.Seconds(0.01f);
        if (ThemeHead != null)
        {
            pos = ThemeHead.Transform.Position;
            ThemeHead.Transform.Position = new Vec2(pos.X, HeadAbove);
        }
        if (Block3 != null) _Scale = Block3.Transform.LocalScale;
        DistantNormal = X(Block2) - X(Block1);
        DistantSpecial = X(Block3) - X(Block2);
        DistantFirst = DistantSpecial - 0.5f * DistantNormal;
        DistantFirstUnfocus = X(Block1) - (Pos?.Position.X ?? 0);
        if (Pos != null && Block1 != null) Pos.Position = new Vec2(Pos.Position.X, Block1.Transform.Position.Y);
        focusedButton = Block3;
        CurrIndex = 2;
        measured = true;
        SetActiveMainUI();
    }

    private static float X(SceneObject? o) => o?.Transform.Position.X ?? 0;

    private IEnumerator<object?> BackHome()
    {
        yield return Wait.Seconds(0.1f);
        OnBlock3Click();
    }

    public void OnBlock1Click()
    {
        ShopControl.Instance?.ResetRoller();
        ChangeTab(1);
    }

    public void OnBlock2Click() => ChangeTab(2);

    public void OnBlock3Click()
    {
        LevelScrollManager?.RollToCurrentLevel();
        if (index == 1) ScheduleGetMoreCoin();
        ChangeTab(3);
    }

    public void OnBlock4Click() => ChangeTab(4);

    public void OnBlock5Click()
    {
        if (Data().level < ChallengeLevel) CreateNotice(unlockLevel3Panel);
        ChangeTab(5);
    }

    /// <summary>Back from the shop: the get-more-coins pop-up, at most once per cool-down while its adverts last.</summary>
    private void ScheduleGetMoreCoin()
    {
        var now = Seconds2000.Now;
        if (now <= timeCountDownPanel || Data().adsGetMoreCoinNum <= 0) return;
        StartCoroutine(IESetActiveGetMoreCoin());
        timeCountDownPanel = now + (UserTypeConfig.Instance?.userTypeData.GetMoreCoins.Cooldown ?? 0);
    }

    private IEnumerator<object?> IESetActiveGetMoreCoin()
    {
        yield return Wait.Seconds(GetMoreCoinDelay);
        GetMoreCointPanel?.SetActive(true);
    }

    /// <summary>The steps every tab change shares; the tab's own first steps ran before.</summary>
    private void ChangeTab(int tab)
    {
        if (index == tab) return;
        AudioController.Instance?.PlayButtonClick();
        if (moving) return;
        MiddleStep(tab);
        MoveBlocks(tab);
        if (focusedButton?.GetComponent<Image>() is { } was) was.sprite = UnFocus;
        focusedButton = Blocks[tab - 1];
        if (focusedButton?.GetComponent<Image>() is { } now) now.sprite = Focus;
        FadeOut(index);
        index = tab;
        SlideMove(tab - 1);
        AddButton?.SetActive(tab != 1);
        VersionLabel?.SetActive(tab == 3);
        if (tab == 3) NoAdsControl.UpdateStatic();
    }

    private void MiddleStep(int tab)
    {
        if (tab == 2 && ChangeButtonControl.Instance is { } themes)
        {
            themes.UpdateShopBGRoller();
            themes.UpdateShopEffectRoller();
        }
        if (tab == 4 && Data().TUTMission == 0) CreateNotice(unlockLevel15Panel);
    }

    /// <summary>The buttons' new places: the focused one is wider, so the steps into and out of it are longer.</summary>
    private void MoveBlocks(int tab)
    {
        var origin = Pos?.Position ?? Vec2.Zero;
        var x = origin.X + (tab == 1 ? DistantFirst : tab == 5 ? DistantFirstUnfocus : 0.5f * DistantNormal);
        var blocks = Blocks;
        for (var i = 0; i < 5; i++)
        {
            Poses[i] = new Vec2(x, origin.Y);
            x += i + 1 == tab || i + 2 == tab ? DistantSpecial : DistantNormal;
            MoveBlock(blocks[i], Poses[i], i + 1 == tab ? _Scale : Vec2.One);
        }
    }

    private static void MoveBlock(SceneObject? block, Vec2 target, Vec2 scale)
    {
        if (block == null) return;
        block.Transform.MoveTo(target, BlockTime);
        block.Transform.ScaleTo(scale, BlockTime);
    }

    /// <summary>Slides page x in from the side it lies on and the current page out to the other.</summary>
    private void SlideMove(int x)
    {
        moving = true;
        var page = SlideList[x];
        var current = SlideList[CurrIndex];
        var fromLeft = x < CurrIndex;
        if (current != null) slideOut = current.Transform.LocalMoveXTo(fromLeft ? PageOffset : -PageOffset, SlideTime);
        if (page == null)
        {
            EndSlide(x);
            return;
        }
        page.SetActive(true);
        page.Transform.LocalPosition = page.Transform.LocalPosition with { X = fromLeft ? -PageOffset : PageOffset };
        slideIn = page.Transform.LocalMoveXTo(0, SlideTime).OnComplete(() => EndSlide(x));
    }

    private void EndSlide(int x)
    {
        slideIn = slideOut = null;
        CurrIndex = x;
        moving = false;
        FadeIn();
        SetActiveMainUI();
    }

    /// <summary>A slide cut short by hiding ends at once, so the bar is never left locked.</summary>
    private void FinishSlide()
    {
        slideOut?.Kill(complete: true);
        slideIn?.Kill(complete: true);
    }

    /// <summary>Only the current page stays on.</summary>
    public void SetActiveMainUI()
    {
        if (!measured) return;
        for (var i = 0; i < SlideList.Length; i++) SlideList[i]?.SetActive(i == CurrIndex);
    }

    private void FadeOut(int leaving)
    {
        ScaleX(leafbotl, 0, DecorTime);
        ScaleX(leafbotr, 0, DecorTime);
        ScaleY(leaftopl, 0, DecorTime);
        ScaleY(leaftopr, 0, DecorTime);
        if (leaving == 2 && ThemeHead != null)
        {
            ThemeHead.SetActive(false);
            ThemeHead.Transform.Position = new Vec2(pos.X, HeadAbove);
        }
        SetActiveMainDecor(false);
    }

    private void FadeIn()
    {
        if (index != 2 || ThemeHead == null)
        {
            ShowMainDecorAniamtion();
            return;
        }
        var head = ThemeHead.Transform;
        head.Position = new Vec2(pos.X, HeadAbove);
        ThemeHead.SetActive(true);
        MoveY(head, pos.Y - HeadOvershoot, 0.3f).OnComplete(() => MoveY(head, pos.Y, 0.1f).OnComplete(ShowMainDecorAniamtion));
    }

    private static Tween MoveY(Transform t, float y, float seconds) =>
        TweenExtensions.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, seconds, t.Owner);

    public void ShowMainDecorAniamtion()
    {
        SetActiveMainDecor(true);
        foreach (var side in new[] { MainLeft, Mainright })
            if (side is { ChildCount: > 0 }) Pulse(side.GetChild(0).Transform, new Vec2(1.2f, 1));
        foreach (var leaf in new[] { leafbotl, leafbotr })
            if (leaf != null) Pulse(leaf.Transform, new Vec2(1.2f, leaf.Transform.LocalScale.Y));
        foreach (var leaf in new[] { leaftopl, leaftopr })
            if (leaf != null) Pulse(leaf.Transform, new Vec2(leaf.Transform.LocalScale.X, 1.2f));
    }

    private static void Pulse(Transform t, Vec2 peak) => ScaleSteps.Run(t, null, (peak, DecorTime), (Vec2.One, DecorTime));

    public void SetActiveMainDecor(bool active)
    {
        MainLeft?.SetActive(active);
        Mainright?.SetActive(active);
    }

    private static void ScaleX(SceneObject? o, float x, float seconds) => o?.Transform.ScaleXTo(x, seconds);

    private static void ScaleY(SceneObject? o, float y, float seconds) => o?.Transform.ScaleYTo(y, seconds);

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && PressedOnMenu())
        {
            pressOnMenu = true;
            mouseDownPos = Input.mousePosition;
            foreach (var tip in tooltips)
                if (tip.ActiveSelf) tip.SetActive(false);
        }
        if (!Input.GetMouseButtonUp(0) || !pressOnMenu) return;
        pressOnMenu = false;
        mouseUpPos = Input.mousePosition;
        Swipe(mouseUpPos - mouseDownPos);
    }

    /// <summary>The press lands on the bar or on the page shown, with nothing over them.</summary>
    private bool PressedOnMenu()
    {
        var hit = EventSystem.RaycastTop(Runtime.Canvas, Input.CanvasPosition);
        return hit != null && (TemplateParts.IsUnder(hit, gameObject) || TemplateParts.IsUnder(hit, SlideList[CurrIndex]));
    }

    /// <summary>
    /// A swipe in screen pixels: to the right within 15° of the horizontal and over 100 px, the tab before;
    /// otherwise to the left by over 200 px at any angle, the tab after.
    /// </summary>
    public void Swipe(Vec2 d)
    {
        var angle = AngleToHorizontal(d);
        if (angle <= 15 && d.X > 100)
        {
            if (index > 1) Go(index - 1);
        }
        else if (d.X < -200 && index < 5) Go(index + 1);
    }

    /// <summary>The angle between (−1, 0) and d, folded to 0..90 degrees.</summary>
    public static float AngleToHorizontal(Vec2 d)
    {
        var length = d.Length;
        var angle = length < 1e-15f ? 0 : MathF.Acos(Math.Clamp(-d.X / length, -1f, 1f)) * 180 / MathF.PI;
        return angle > 90 ? 180 - angle : angle;
    }

    private void Go(int tab)
    {
        switch (tab)
        {
            case 1: OnBlock1Click(); break;
            case 2: OnBlock2Click(); break;
            case 3: OnBlock3Click(); break;
            case 4: OnBlock4Click(); break;
            case 5: OnBlock5Click(); break;
        }
    }

    private static void CreateNotice(SceneObject? template)
    {
        if (template != null) TemplateParts.Create(template);
    }

    /// <summary>The piggy icon wiggles while the piggy bank is full: a grow-and-back each second, a shake at each start.</summary>
    private void StartPiggyWiggle()
    {
        if (wiggling || PiggyIcon == null || !PiggyFull()) return;
        wiggling = true;
        PiggyCycle(PiggyIcon);
    }

    private static void PiggyCycle(SceneObject icon)
    {
        var t = icon.Transform;
        Sequence.Create().AppendInterval(0.2f).Append(t.RotateTo(15, 0.2f)).Append(t.RotateTo(-15, 0.2f)).Append(t.RotateTo(0, 0.1f)).SetTarget(icon);
        t.ScaleTo(new Vec2(1.1f, 1.1f), 0.5f).SetLoops(2, LoopType.Yoyo).OnComplete(() => PiggyCycle(icon));
    }

    private void StopPiggyWiggle()
    {
        wiggling = false;
        if (PiggyIcon == null) return;
        Tweens.RewindAndPause(PiggyIcon);
        Tweens.KillTarget(PiggyIcon);
    }

    private static bool PiggyFull()
    {
        var table = PiggyBankController.Instance?.piggyDetail.MaxValue;
        var data = Data();
        var max = table == null ? null : PiggyDetail.Tier(table, data.piggyID);
        return max != null && data.piggyProgress >= max;
    }

    private static GameData Data() => DataController.Instance?.gameData ?? new GameData();
}
