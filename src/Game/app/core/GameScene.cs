using Engine.UI;
namespace Vantoro.App;

/// <summary>Builds the one scene of the game under the engine's roots. Hosts call it inside a build batch.</summary>
public static class GameScene
{
    public static void Build()
    {
        var managers = BuildManagers(out var appOpen);
        BuildScreens(managers);
        RewardPopUpBuilder.Build(Runtime.Canvas);
        // Last, so that they draw over every screen.
        AdvertScreensBuilder.Build(Runtime.Canvas, Runtime.Canvas.Find("Home"), appOpen);
    }

    /// <summary>The single-instance managers, created active so that they wake first.</summary>
    private static SceneObject BuildManagers(out AppOpen appOpen)
    {
        var managers = new SceneObject("Managers", Runtime.Canvas);
        ProfileBuilder.Build(managers);
        new SceneObject("UIController", managers).AddComponent<UIController>();
        ScreenFitting.Build(managers);
        appOpen = AdsBuilder.Build(managers);
        new SceneObject("ShowAdsFullControl", managers).AddComponent<ShowAdsFullControl>();
        new SceneObject("CoolDownControl", managers).AddComponent<CoolDownControl>();
        new SceneObject("FirebaseInit", managers).AddComponent<FirebaseInit>();
        new SceneObject("PiggyBankController", managers).AddComponent<PiggyBankController>();
        new SceneObject("DailyMissionControl", managers).AddComponent<DailyMissionControl>();
        new SceneObject("DailyEventController", managers).AddComponent<DailyEventController>();
        var notifications = new SceneObject("Notifications", managers);
        notifications.AddComponent<NotificationController>();
        notifications.AddComponent<NotificationToast>();
        return managers;
    }

    /// <summary>
    /// The missions' introduction and pop-up over the level display, opened from its mission icon, and the
    /// challenge's introduction over the home screen.
    /// </summary>
    private static void PlaceIntroductions(MainController home, SceneObject managers)
    {
        IntroBuilder.BuildChallenge(home.gameObject, home);
        if (Runtime.Canvas.GetComponentInChildren<GamePlayMainCanvasController>(includeInactive: true) is not { } hud) return;
        hud.TUTMission = IntroBuilder.BuildMission(hud.gameObject, hud.missionIcon?.Transform);
        if (managers.Find("DailyMissionControl")?.GetComponent<DailyMissionControl>() is not { } missions) return;
        if (home.ControlBar?.Find("Block4") is { } tab) missions.redDot = MissionsBuilder.RedDot(tab);
        missions.dailyMissionPrefab = MissionsBuilder.BuildPopUp(home.PopUpLayer?.Find(HomePopUpsBuilder.TemplatesName) ?? hud.gameObject);
        if (hud.missionIcon is { } icon && icon.GetComponent<Button>() == null)
        {
            if (icon.GetComponent<Image>() is { } image) image.raycastTarget = true;
            icon.AddComponent<Button>().onClick.AddListener(missions.OnMissionIconClick);
        }
    }

    private static void BuildScreens(SceneObject managers)
    {
        var home = HomeScreenBuilder.Build(Runtime.Canvas, managers);
        if (managers.Find("DailyEventController")?.GetComponent<DailyEventController>() is { } events)
        {
            events.MainMenu = home.gameObject;
            events.eventItemSpriteList = EventScreensBuilder.ToySprites();
        }
        var coins = home.gameObject.Find("TopBar/CoinPill/Icon")?.Transform;
        foreach (var missions in home.gameObject.GetComponentsInChildren<DailyMissionPanelControl>(includeInactive: true)) missions.CoinIconTransform ??= coins;
        GamePlayBuilder.Build(managers, home.gameObject);
        PlaceIntroductions(home, managers);
        // Over the gameplay screens: coming back from a level, the home screen shows while they are still on.
        home.transform.SetAsLastSibling();
        Runtime.Canvas.Find(HomePopUpsBuilder.LayerName)?.Transform.SetAsLastSibling();
        LoadCanvasControll.Build(Runtime.Canvas, managers, home);
        var splash = StartupScreensBuilder.Build(Runtime.Canvas);
        // A level asked for on the command line starts straight away, without the start-up screens.
        if (GameOptions.StartLevel != null) splash.SetActive(false);
        var shopTemplates = new SceneObject("ShopTemplates", Runtime.Canvas, active: false);
        RewardPanelBuilder.Build(shopTemplates);
        // The store's question stays above every screen.
        StoreDialog.Build(Runtime.Canvas, managers);
        if (GameOptions.Autoplay) new SceneObject("AutoPlayer", managers).AddComponent<AutoPlayer>();
        home.LoadingObject = Runtime.Canvas.Find("LoadingPanel");
        OfferWiring.Connect(home, managers.Find("ShowAdsFullControl")?.GetComponent<ShowAdsFullControl>());
    }
}
