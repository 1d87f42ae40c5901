using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>The heads-up display of the gameplay screen: it frames the board, slides in and then shows the board.</summary>
public class GamePlayMainCanvasController : Manager<GamePlayMainCanvasController>
{
    public const float SlideSeconds = 0.5f;
    public const float SlideDistance = 400f;

    /// <summary>True while the display holds an unopened gift box.</summary>
    public bool hasPlayGift;

    public GamePlayController? gamePlayController;
    public SceneObject? topGroup;
    public SceneObject? bottomGroup;
    /// <summary>The board object, switched on once the display has slid in.</summary>
    public SceneObject? board;
    /// <summary>The mission intro shown once when missions unlock.</summary>
    public SceneObject? missionIntro;
    /// <summary>The shuffle effect template and where it appears.</summary>
    public SceneObject? shuffleFX;

    /// <summary>Boost buttons in boost order: change-sprite, magic hammer, shuffle, hint.</summary>
    public List<SceneObject> boostButtons = new();

    private Vec2 topRest, bottomRest;
    private bool restKnown;

    protected override void OnEnable()
    {
        RememberRest();
        Hide(topGroup, topRest + new Vec2(0, SlideDistance));
        Hide(bottomGroup, bottomRest - new Vec2(0, SlideDistance));
        StartCoroutine(SlideInThenShowBoard());
        var data = DataController.Instance?.gameData;
        if (data != null && GameController.Instance?.gameMode == GameMode.Normal && data.currentLevel > 13 && data.level > 13 && data.TUTMission == 0 && missionIntro != null)
        {
            data.TUTMission = 1;
            missionIntro.SetActive(true);
        }
    }

    /// <summary>Writes each boost count on its button: the "+" mark when none is left, the count otherwise.</summary>
    public void UpdateSearchAndShuffleButton()
    {
        var data = DataController.Instance?.gameData;
        if (data == null) return;
        int[] counts = [data.ChangeSprite, data.Hammer, data.Shuffle, data.Search];
        for (var i = 0; i < Math.Min(counts.Length, boostButtons.Count); i++)
        {
            var add = boostButtons[i].Find("Add");
            if (add == null || add.ChildCount < 2) continue;
            add.GetChild(0).SetActive(counts[i] <= 0);
            add.GetChild(1).SetActive(counts[i] > 0);
            if (add.GetChild(1).GetComponentInChildren<Label>(true) is { } badge) badge.text = counts[i].ToString();
        }
    }

    /// <summary>The shuffle effect under the display for 0.3 s.</summary>
    public void SpawnShuffleFX()
    {
        if (shuffleFX != null && GameController.Instance is { } game)
            game.StartCoroutine(game.ISpawnAndDestroyGameOject(shuffleFX, gameObject, 0.3f));
    }

    /// <summary>Presses the hint boost on the board.</summary>
    public void OnClickSearchButton() => (gamePlayController?.mapController ?? MapController.Instance)?.OnClickSearchButton();

    /// <summary>Opens the in-level gift chest at a world position; the display's gift box is then spent.</summary>
    public void CreateGiftPanel(Vec2 pos)
    {
        hasPlayGift = false;
        Debug.Log("Gift opened at " + pos);
    }

    public void OnClickPauseButton()
    {
        var map = gamePlayController?.mapController ?? MapController.Instance;
        if (map?.desTroyBombPanel is { ActiveSelf: true } picker) picker.SetActive(false);
        if (map != null && !map.countting) map.PausePanel?.SetActive(true);
    }

    private IEnumerator<object?> SlideInThenShowBoard()
    {
        yield return Wait.Seconds(0.1f);
        Slide(topGroup, topRest);
        var last = Slide(bottomGroup, bottomRest);
        last?.OnComplete(() => (gamePlayController?.mapController ?? MapController.Instance)?.SetSrearchDefaultPos());
        yield return Wait.Seconds(0.1f);
        board?.SetActive(true);
    }

    private void RememberRest()
    {
        if (restKnown) return;
        restKnown = true;
        if (topGroup != null) topRest = topGroup.Transform.LocalPosition;
        if (bottomGroup != null) bottomRest = bottomGroup.Transform.LocalPosition;
    }

    private static void Hide(SceneObject? group, Vec2 at)
    {
        if (group != null) group.Transform.LocalPosition = at;
    }

    private static Tween? Slide(SceneObject? group, Vec2 to) => group?.Transform.LocalMoveTo(to, SlideSeconds);
}
