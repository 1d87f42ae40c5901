namespace Vantoro.LevelScreens;

/// <summary>What a pop-up over the board does to it: stops it while shown, restarts it when the last one goes.</summary>
public static class BoardCover
{
    /// <summary>Closes the input gate and stops the board.</summary>
    public static void Cover()
    {
        if (GameController.Instance is { } game) game.CanTouchMap = false;
        if (MapController.Instance is { } map) map.gameStart = false;
    }

    /// <summary>
    /// Reopens the gate and restarts the board, unless another pop-up over the board is still shown or the
    /// level is over. A pair removal that is still running keeps the gate closed and reopens it itself.
    /// </summary>
    public static void Uncover(SceneObject closing)
    {
        var map = MapController.Instance;
        if (map == null || AnotherShown(map, closing) || LevelOver(map)) return;
        if (GameController.Instance is { } game && !map.PairRemovalRunning) game.CanTouchMap = true;
        map.gameStart = true;
    }

    /// <summary>Reopens only the input gate, on the same terms.</summary>
    public static void ReopenGate(SceneObject? closing)
    {
        var map = MapController.Instance;
        if (map != null && (AnotherShown(map, closing) || LevelOver(map) || map.PairRemovalRunning)) return;
        if (GameController.Instance is { } game) game.CanTouchMap = true;
    }

    public static IEnumerable<SceneObject?> PopupsOf(MapController map) =>
    [
        map.PausePanel, map.ContinuePanel, map.winPanel, map.losePanel, map.timeOverpanel, map.desTroyBombPanel,
        map.TUT_Level_5, map.TUT_level_3, map.TUT_level_10, map.TUT_Hammer, map.TUT_Bomb,
        .. CoversBoard.Shown.Select(c => (SceneObject?)c.gameObject),
    ];

    private static bool AnotherShown(MapController map, SceneObject? closing) =>
        PopupsOf(map).Any(p => p != null && !ReferenceEquals(p, closing) && p.ActiveInHierarchy);

    private static bool LevelOver(MapController map) =>
        map.gameOver || map.countting || map.busy
        || new[] { map.timeOverpanel, map.ContinuePanel, map.losePanel, map.winPanel }.Any(p => p is { ActiveInHierarchy: true });
}
