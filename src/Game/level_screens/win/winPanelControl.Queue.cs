namespace Vantoro.LevelScreens;

// The post-win queue: one pop-up at a time (the event reward first), then the unlocked backgrounds, then the
// reveal of Next and Home, and what those two do.
public partial class winPanelControl
{
    public const float FallbackSeconds = 20f;
    public const float AnnouncementGap = 0.5f;

    private bool revealed;

    /// <summary>The queued pop-ups, next first.</summary>
    public IReadOnlyList<SceneObject> Queued => PanelQueue;

    /// <summary>Opens the next queued pop-up, or, with the queue empty, goes on to the unlocked backgrounds.</summary>
    public void UpdatePanelQueue()
    {
        if (PanelQueue.Count == 0)
        {
            AddBGQueue();
            return;
        }
        for (var i = 0; i < PanelQueue.Count; i++)
        {
            if (!ReferenceEquals(PanelQueue[i], eventReceivePanel)) continue;
            PanelQueue[i] = PanelQueue[0];
            PanelQueue[0] = eventReceivePanel!;
        }
        var next = PanelQueue[0];
        PanelQueue.Remove(next);
        if (ReferenceEquals(next, eventReceivePanel)) OpenEventReward();
        else next.SetActive(true);
    }

    // A scene without the reward pop-up would hold the queue for ever: the queue then goes straight on.
    private void OpenEventReward()
    {
        var events = Event;
        events?.InitReward(GiftIcon?.Position ?? Vec2.Zero);
        if (events?.eventReceivePanel is not { gameObject.ActiveInHierarchy: true }) UpdatePanelQueue();
    }

    /// <summary>True when the pop-up waits in the queue.</summary>
    public bool checkExist(SceneObject obj) => PanelQueue.Contains(obj);

    /// <summary>The queue has run empty: the backgrounds this win unlocks are collected, then announced.</summary>
    public void AddBGQueue()
    {
        foreach (var node in ChangeButtonControl.Instance?.BGNode ?? new List<SceneObject>())
            node.GetComponent<BGNode>()?.CheckUnlock();
        UpdateNewTheme();
    }

    public void AddBGQueue(int x) => BGQueue.Add(x);

    /// <summary>Announces the next unlocked background, or, with none left, reveals Next and Home.</summary>
    public void UpdateNewTheme()
    {
        if (!gameObject.ActiveInHierarchy) return;
        StartCoroutine(BGQueue.Count == 0 ? _ButtonSpear() : WaitUnlockDis());
    }

    public IEnumerator<object?> WaitUnlockDis()
    {
        yield return Wait.Seconds(AnnouncementGap);
        if (BGQueue.Count == 0) yield break;
        var id = BGQueue[0];
        UnlockNewThemePanel?.SetActive(true);
        UnlockNewThemeControl.Instance?.UpdateSprite(id);
        BGQueue.Remove(id);
    }

    /// <summary>Next scales in, then Home; both are ignored until the scaling ends. Once per showing.</summary>
    public IEnumerator<object?> _ButtonSpear()
    {
        if (revealed) yield break;
        revealed = true;
        scaling = true;
        var next = NextBtn?.gameObject;
        if (next != null)
        {
            next.Transform.LocalScale = Vec2.Zero;
            next.SetActive(true);
            next.Transform.ScaleTo(1.1f, 0.2f).OnComplete(() => next.Transform.ScaleTo(1, 0.1f));
        }
        var data = Data;
        // Shown only with a panel to open, so the button never does nothing.
        getMoreBallIcon?.SetActive(getMoreBallPanel != null && Event is { isEventing: true } e && e.node <= 5 && Mode == GameMode.Normal && data?.TUTEvent == 1);
        yield return Wait.Seconds(0.5f);
        if (HomeBtn != null)
        {
            HomeBtn.Transform.LocalScale = Vec2.Zero;
            HomeBtn.SetActive(true);
            HomeBtn.Transform.ScaleTo(1.1f, 0.2f).OnComplete(() => HomeBtn.Transform.ScaleTo(1, 0.1f).OnComplete(() => scaling = false));
        }
        else scaling = false;
    }

    /// <summary>Twenty seconds into the first showing of a run, Next and Home come even if a pop-up never closed.</summary>
    public IEnumerator<object?> BTNSpear()
    {
        yield return Wait.Seconds(FallbackSeconds);
        if (NextBtn is not { gameObject.ActiveInHierarchy: true }) StartCoroutine(_ButtonSpear());
    }

    public void OnNextButtonClick()
    {
        if (scaling) return;
        var data = Data;
        var mode = Mode;
        if (mode == GameMode.DailyChallenge)
        {
            OnhomeButtonClick();
            return;
        }
        if (mode != GameMode.Normal || data == null) return;
        // An introduction is announced (and its flag set) only when it is in the scene to be shown.
        if (data.level >= 20 && data.TUTChallenge == 0 && MainController.Instance is { ChallengeIntroPlaced: true })
        {
            data.TUTChallenge = 1;
            if (MainController.Instance is { } home) home.hasToUnlockChallenge = true;
            OnhomeButtonClick();
        }
        else if (data.level >= 10 && data.TUTEvent == 0 && MainController.Instance is { EventIntroPlaced: true })
        {
            data.TUTEvent = 1;
            if (MainController.Instance is { } home) home.hasToUnlockEvent = true;
            OnhomeButtonClick();
        }
        else Map?.OnNextLevelClick();
    }

    public void OnhomeButtonClick()
    {
        if (scaling) return;
        var data = Data;
        if (data != null && data.level >= 20 && data.TUTChallenge == 0 && MainController.Instance is { ChallengeIntroPlaced: true })
        {
            data.TUTChallenge = 1;
            if (MainController.Instance is { } home) home.hasToUnlockChallenge = true;
        }
        Map?.OnHomeClick();
        Debug.Log("home");
    }

    /// <summary>The event's toy advert, over the win screen.</summary>
    public void OnGetMoreBallClick()
    {
        if (getMoreBallPanel != null) TemplateParts.Create(getMoreBallPanel);
    }

    /// <summary>The full bank declined: it is emptied (it stays open) and its pop-up fades out.</summary>
    public void OnLoseItClick()
    {
        if (Data is { } data) data.piggyProgress = 0;
        PiggyPanel?.GetComponent<Animator>()?.SetTrigger("FadeOut");
        if (gameObject.ActiveInHierarchy) StartCoroutine(HideLater(PiggyPanel, 0.7f));
        else PiggyPanel?.SetActive(false);
    }

    private static IEnumerator<object?> HideLater(SceneObject? o, float seconds)
    {
        yield return Wait.Seconds(seconds);
        o?.SetActive(false);
    }
}
