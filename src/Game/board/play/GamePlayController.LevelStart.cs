namespace Vantoro.Board;

// The gameplay screen's level start, and the forwarders of its buttons.
public partial class GamePlayController
{
    public const string CountPlayKey = "count_play";
    /// <summary>What the player reads when a level cannot be played.</summary>
    public const string UnplayableNotice = "This level cannot be played.";

    /// <summary>Each time the gameplay screen is shown, the level starts.</summary>
    protected override void OnEnable()
    {
        Application.targetFrameRate = 600;
        var game = GameController.Instance;
        if (game != null)
        {
            game.isChestStateShow = false;
            game.isWin = false;
            game.canLose = true;
        }
        PlayerPrefs.SetInt(CountPlayKey, PlayerPrefs.GetInt(CountPlayKey, -1) + 1);
        gamePlayMainCanvasController?.UpdateSearchAndShuffleButton();
        MeasureBoardArea();
        InitiateLevel();
    }

    /// <summary>Loads the level of the current mode and builds its first layer.</summary>
    public void InitiateLevel()
    {
        var map = mapController ?? MapController.Instance;
        var control = ControlLevel.Instance;
        var data = DataController.Instance?.gameData;
        if (map == null || control == null || data == null)
        {
            Debug.LogError("The level cannot start: the board, the level loader or the profile is missing");
            return;
        }
        map.currLayer = 0;
        var mode = GameController.Instance?.gameMode ?? GameMode.Normal;
        var loaded = mode switch
        {
            GameMode.Normal => control.LoadLevel(1, data.currentLevel),
            GameMode.DailyChallenge => control.LoadLevel(991, data.currentLevel),
            _ => control.dataConfig.Fault() == null,
        };
        if (!loaded)
        {
            LeaveUnplayableLevel(UnplayableNotice);
            return;
        }
        tileNumInLayer = control.target1;
        var config = control.dataConfig;
        map.Initiate(config.targetItem[0], tileNumInLayer, config.maxDoubleItem[0], config.DefaultTile[0], data.BGID);
    }

    /// <summary>A level that cannot be played does not start: the player is back home with a short notice.</summary>
    public void LeaveUnplayableLevel(string notice)
    {
        Debug.LogWarning("Leaving the level: " + notice);
        Routines.StartGlobal(BackHome(notice));
    }

    // After the home screen's own hand-over has finished, so that it does not hide itself again.
    private IEnumerator<object?> BackHome(string notice)
    {
        yield return Wait.Seconds(0.1f);
        var home = MainController.Instance;
        home?.gameObject.SetActive(true);
        foreach (var part in new[] { home?.mainCanvas, home?.SubCamvas, home?.Controller }) part?.SetActive(false);
        (mapController ?? MapController.Instance)?.gameObject.SetActive(false);
        Notice.Show(notice);
    }

    public void UpdateSearchAndShuffleButton() => gamePlayMainCanvasController?.UpdateSearchAndShuffleButton();

    public void SpawnShuffleFX() => gamePlayMainCanvasController?.SpawnShuffleFX();

    public void OnClickSearchButton() => (mapController ?? MapController.Instance)?.OnClickSearchButton();

    public void OnClickShuffleButton() => (mapController ?? MapController.Instance)?.OnClickShuffleButton(false);

    public void OnMergeComplete()
    {
    }

    public void EnableByBoosterState(string stateTaget, string type)
    {
    }

    public void swap(int x, int y)
    {
    }

    public void DoPair(int[,] matrix, Cell cell1, Cell cell2) => iGameStrategy?.DoPair(matrix, cell1, cell2);

    // Corners of the board area from the four markers: top-left, top-right, bottom-right, bottom-left.
    private void MeasureBoardArea()
    {
        var map = mapController ?? MapController.Instance;
        if (map == null || pointtest == null || pointtest1 == null || pointtest2 == null || pointtest3 == null) return;
        Vec2 p0 = pointtest.Transform.Position, p1 = pointtest1.Transform.Position;
        Vec2 p2 = pointtest2.Transform.Position, p3 = pointtest3.Transform.Position;
        map.newPos[0] = p0;
        map.newPos[1] = p1;
        map.newPos[2] = new Vec2(p1.X, p2.Y);
        map.newPos[3] = new Vec2(p0.X, p3.Y);
        map.mapWidth = map.newPos[1].X - map.newPos[0].X;
        map.mapHight = map.newPos[0].Y - map.newPos[3].Y;
    }
}
