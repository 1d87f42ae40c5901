namespace Vantoro.Board;

// Hammer tiles: a removed pair with one (or two) hammer tiles smashes one (or two) further pairs, the
// first pairs the pair search finds, through the normal pair removal.
public partial class MapController
{
    public const float SmashWait = 1f;
    public const float HammerFall = 0.75f;
    public const float HammerSwing = 0.7f;
    public const float ImpactSeconds = 2f;
    public const string HammerOn = "on";
    public const string HammerOff = "off";

    /// <summary>One smash after the removal of a pair with one hammer tile.</summary>
    public void OnHamComplete() => StartCoroutine(waitForSearch());

    /// <summary>Two smashes after the removal of a pair of two hammer tiles.</summary>
    public void OnDoubleHamComplete() => StartCoroutine(waitForDoubleSearch());

    /// <summary>The single smash; the clock stops while the hammer picks its pair.</summary>
    public IEnumerator<object?> waitForSearch()
    {
        if (numOfTile < 2) yield break;
        yield return Smash(stopsClock: true);
    }

    /// <summary>The double smash; the clock keeps running.</summary>
    public IEnumerator<object?> waitForDoubleSearch()
    {
        if (numOfTile < 2) yield break;
        yield return Smash(stopsClock: false);
        if (numOfTile < 2) yield break;
        yield return Smash(stopsClock: false);
    }

    /// <summary>Selects the board's current pair unless a hint shows; otherwise the selection stays as it is.</summary>
    public void _search()
    {
        var pair = gamePlayController?.currentPairCellIds;
        if (pair == null || pair.Count == 0 || hasHint) return;
        var (first, second) = pair.First();
        firstSelectCell = BaseUtilities.GetCellById(first, row, column);
        secondSelectCell = BaseUtilities.GetCellById(second, row, column);
    }

    /// <summary>The two hammers fall on the selected cells.</summary>
    public void CreateHammer() => StartCoroutine(HideHammer());

    /// <summary>The hammers swing on, strike with the sound and the impacts, and swing off.</summary>
    public IEnumerator<object?> HideHammer()
    {
        if (firstSelectCell == null || secondSelectCell == null) yield break;
        var at1 = cellsPosition[firstSelectCell.row, firstSelectCell.column];
        var at2 = cellsPosition[secondSelectCell.row, secondSelectCell.column];
        Swing(Hammer1, at1, HammerOn);
        Swing(Hammer2, at2, HammerOn);
        yield return Wait.Seconds(HammerSwing);
        AudioController.Instance?.PlayHammer();
        Impact(FX1, at1);
        Impact(FX2, at2);
        Swing(Hammer1, at1, HammerOff);
        Swing(Hammer2, at2, HammerOff);
        yield return Wait.Seconds(ImpactSeconds);
        FX1?.SetActive(false);
        FX2?.SetActive(false);
    }

    private IEnumerator<object?> Smash(bool stopsClock)
    {
        SetTouch(false);
        if (stopsClock) gameStart = false;
        yield return Wait.Seconds(SmashWait);
        if (matrix != null && gamePlayController != null && gamePlayController.isCheckEndGame(matrix))
        {
            AutoShuffle();
            yield return Wait.Seconds(SmashWait);
        }
        _search();
        if (!SelectedPairJoins())
        {
            // A hint that came up meanwhile, or a board that changed under the hammer: nothing is smashed,
            // and the board is handed back to the player.
            Debug.Log("The hammer found no pair to smash");
            if (stopsClock) gameStart = true;
            BoardCover.ReopenGate(gameObject);
            yield break;
        }
        CreateHammer();
        yield return Wait.Seconds(HammerFall);
        if (stopsClock) gameStart = true;
        if (!SelectedPairJoins())
        {
            Debug.Log("The smashed pair changed under the hammer");
            BoardCover.ReopenGate(gameObject);
            yield break;
        }
        _DrawLine();
        yield return Wait.Seconds(SmashWait);
    }

    // The selected cells still hold two tiles of one kind that the connection rule joins.
    private bool SelectedPairJoins()
    {
        if (matrix == null || firstSelectCell is not { } a || secondSelectCell is not { } b || a.Equals(b)) return false;
        var kind = matrix[a.row, a.column];
        if (kind == 0 || matrix[b.row, b.column] != kind) return false;
        return CoreGame.CanConnect(matrix, a, b);
    }

    private static void Swing(SceneObject? hammer, Vec2 at, string clip)
    {
        if (hammer == null) return;
        hammer.SetActive(true);
        hammer.SetWorldPosition(at);
        hammer.GetComponentInChildren<SkeletonAnimation>(true)?.SetAnimation(clip, false);
    }

    private static void Impact(SceneObject? fx, Vec2 at)
    {
        if (fx == null) return;
        fx.SetWorldPosition(at);
        fx.SetActive(true);
        fx.GetComponentInChildren<ParticleEmitter>()?.Burst(12);
    }

    private static void SetTouch(bool open)
    {
        if (GameController.Instance is { } game) game.CanTouchMap = open;
    }
}
