namespace Vantoro.Board;

// The scripted first level (its tap gate, blocks and hand) and the tutorial panels of early levels.
public partial class MapController
{
    private enum Mark { Yellow, Red, RedCol, RedRow, Cross }

    private sealed record LessonStep(Cell Block1, Cell Block2, (Mark kind, int row, int column)[] Marks);

    private static readonly LessonStep[] lesson =
    {
        new(new(3, 2), new(3, 4), [(Mark.Yellow, 3, 2), (Mark.Yellow, 3, 4)]),
        new(new(2, 4), new(3, 5), [(Mark.Yellow, 2, 4), (Mark.Yellow, 3, 4), (Mark.Yellow, 3, 5)]),
        new(new(3, 1), new(1, 5), [(Mark.Yellow, 3, 1), (Mark.Yellow, 3, 6), (Mark.Yellow, 1, 6), (Mark.Yellow, 1, 5)]),
        new(new(4, 1), new(5, 2),
        [
            (Mark.Red, 4, 1), (Mark.Red, 3, 1), (Mark.Red, 3, 3), (Mark.Red, 5, 3), (Mark.Red, 5, 2),
            (Mark.RedCol, 4, 1), (Mark.RedCol, 4, 3), (Mark.RedCol, 5, 3),
            (Mark.RedRow, 3, 1), (Mark.RedRow, 3, 2), (Mark.RedRow, 5, 2), (Mark.Cross, 3, 2),
        ]),
        new(new(1, 2), new(4, 2),
        [
            (Mark.Red, 1, 2), (Mark.Red, 4, 2),
            (Mark.RedCol, 2, 2), (Mark.RedCol, 3, 2), (Mark.RedCol, 4, 2), (Mark.Cross, 2, 2),
        ]),
        new(new(2, 3), new(2, 5), [(Mark.Yellow, 2, 3), (Mark.Yellow, 2, 5)]),
        new(new(1, 2), new(4, 2), [(Mark.Yellow, 1, 2), (Mark.Yellow, 1, 3), (Mark.Yellow, 4, 3), (Mark.Yellow, 4, 2)]),
        new(new(1, 4), new(2, 2), [(Mark.Yellow, 2, 2), (Mark.Yellow, 1, 2), (Mark.Yellow, 1, 4)]),
        new(new(4, 1), new(5, 2), [(Mark.Yellow, 4, 1), (Mark.Yellow, 4, 2), (Mark.Yellow, 5, 2)]),
        new(new(5, 1), new(4, 5), [(Mark.Yellow, 5, 1), (Mark.Yellow, 4, 1), (Mark.Yellow, 4, 5)]),
    };

    public const int LessonSteps = 10;
    /// <summary>How long the marks of a tapped pair stay on the board.</summary>
    public const float MarkSeconds = 1.5f;

    private static readonly string[] lessonTexts =
    {
        "Tap the two marked tiles:\na line joins them and both vanish.",
        "The line may turn a corner\nto reach its partner.",
        "Lines may also run around\nthe outside of the board.",
        "These two cannot be joined:\nthe line would need three turns.",
        "Tiles in the way block the line.\nTap them to see.",
        "Clear this pair\nto open a way.",
        "The way is open now:\njoin the pair from before.",
        "A line may turn twice,\nbut no more.",
        "This pair is free now as well.",
        "Join the last pair\nto finish the lesson!",
    };

    private Routine? marksFading;

    /// <summary>Whether a tap of the first level goes on to the ordinary handling; advances the lesson on its pair.</summary>
    private bool TutorialGate(Cell cell)
    {
        if (step < 1 || step > LessonSteps) return true;
        var current = lesson[step - 1];
        var onStep = cell.Equals(current.Block1) || cell.Equals(current.Block2);
        if (step == 6 && !onStep) return cell.row != 2;
        if (!onStep) return false;
        if (step == 1 && TutorialPanel is not { ActiveSelf: true }) return false;
        var other = cell.Equals(current.Block1) ? current.Block2 : current.Block1;
        if (firstSelectCell != null && firstSelectCell.Equals(other)) AdvanceLesson(current);
        return true;
    }

    private void AdvanceLesson(LessonStep done)
    {
        TutorialPanel?.SetActive(false);
        var finished = step;
        step++;
        StartCoroutine(UpdateTutorial());
        if (finished == 10) StopHand();
        if (finished == 4 && firstSelectCell != null && firstSelectCell.Equals(new Cell(4, 1)))
            foreach (var piece in redCol.Concat(redRow)) piece.Transform.LocalScale = new Vec2(_localScale, _localScale);
        // Each demonstration starts on a clean board: the marks of the one before go first.
        HideMarks();
        int yellow = 0, red = 0;
        foreach (var (kind, r, c) in done.Marks)
        {
            var mark = kind switch
            {
                Mark.Yellow => yellow < YellowDot.Count ? YellowDot[yellow++] : null,
                Mark.Red => red < redDot.Count ? redDot[red++] : null,
                Mark.RedCol => SpawnRedCol(),
                Mark.RedRow => SpawnRedRow(),
                _ => XObject,
            };
            PutOnCell(mark, new Cell(r, c));
        }
        if (marksFading != null) StopCoroutine(marksFading);
        marksFading = StartCoroutine(HideMarksLater());
    }

    private IEnumerator<object?> HideMarksLater()
    {
        yield return Wait.Seconds(MarkSeconds);
        HideMarks();
    }

    private void HideMarks()
    {
        foreach (var mark in YellowDot.Concat(redDot).Concat(redCol).Concat(redRow).Append(XObject))
            mark?.SetActive(false);
    }

    /// <summary>The lesson's pointer, blocks and marks leave the board.</summary>
    private void EndLesson()
    {
        StopHand();
        foreach (var o in new[] { hand, Block1, Block2 }) o?.SetActive(false);
        HideMarks();
    }

    /// <summary>The end of the lesson once its board is cleared: as Skip, half a second later.</summary>
    public IEnumerator<object?> WaitForLvl2Click()
    {
        yield return Wait.Seconds(0.5f);
        OnSkipBtnClick();
    }

    private void PutOnCell(SceneObject? mark, Cell cell)
    {
        if (mark == null || cell.row >= cellsPosition.GetLength(0) || cell.column >= cellsPosition.GetLength(1)) return;
        mark.SetActive(true);
        mark.Transform.Position = cellsPosition[cell.row, cell.column];
    }

    /// <summary>The lesson begins a second after the board is shown.</summary>
    public IEnumerator<object?> StartLevel1()
    {
        yield return Wait.Seconds(1);
        LockUI?.SetActive(false);
        step = 1;
        StartCoroutine(UpdateTutorial());
    }

    /// <summary>Shows the current step: its blocks, the panel and the hand.</summary>
    public IEnumerator<object?> UpdateTutorial()
    {
        StopHand();
        if (step == 1)
        {
            hand?.SetActive(true);
            PlaceBlocks(lesson[0]);
            ShowLessonPanel();
            SkipBtn?.SetActive(false);
        }
        else if (step >= 2 && step <= LessonSteps && TutorialPanel is not { ActiveSelf: true })
        {
            PlaceBlocks(lesson[step - 1]);
            yield return Wait.Seconds(0.5f);
            ShowLessonPanel();
            if (step >= 6) SkipBtn?.SetActive(true);
        }
        HandToFirstBlock();
        HandMove();
    }

    /// <summary>Opens the tutorial panel of an early level, with the board's input closed.</summary>
    public IEnumerator<object?> WaitForTUTStart(int x) => TutorialStart(x);

    /// <summary>
    /// Runs the early level's tutorial start on the board, or, when the level is built before its board is
    /// shown, on the play state, on the same clock, so that the gate closed for it opens again.
    /// </summary>
    private void StartTutorialRoutine(int x)
    {
        Component? owner = isActiveAndEnabled ? this : GameController.Instance;
        owner?.StartCoroutine(WaitForTUTStart(x));
    }

    private IEnumerator<object?> TutorialStart(int x)
    {
        var game = GameController.Instance;
        switch (x)
        {
            case 2:
                yield return Wait.Seconds(0.5f);
                TUT_level_3?.SetActive(true);
                if (game != null) game.CanTouchMap = false;
                yield return Wait.Seconds(3);
                TUT_level_3?.SetActive(false);
                BoardCover.ReopenGate(TUT_level_3);
                break;
            case 6:
                yield return Wait.Seconds(0.5f);
                if (game != null) game.CanTouchMap = false;
                TUT_Hammer?.SetActive(true);
                break;
            case 9:
                if (game != null) game.CanTouchMap = false;
                TUT_level_10?.SetActive(true);
                break;
            case 12:
                yield return Wait.Seconds(0.5f);
                if (game != null) game.CanTouchMap = false;
                TUT_Bomb?.SetActive(true);
                break;
        }
    }

    public void TutorialTweenStartCallback() => SetHandTimeScale(0);

    public void TutorialTweenCompleteCallback() => SetHandTimeScale(1);

    private void SetHandTimeScale(float timeScale)
    {
        if (tutorialHand?.GetComponentInChildren<SkeletonAnimation>(true) is { } skeleton)
            GameController.Instance?.ChangeSkeletonAnimationElement(skeleton, null, timeScale);
    }

    private void ShowLessonPanel()
    {
        if (TutorialPanel == null) return;
        if (TutorialPanel.Find("Text")?.GetComponent<Engine.UI.Label>() is { } text && step is >= 1 and <= LessonSteps)
            text.text = lessonTexts[step - 1];
        TutorialPanel.SetActive(true);
    }

    private void PlaceBlocks(LessonStep s)
    {
        foreach (var (block, cell) in new[] { (Block1, s.Block1), (Block2, s.Block2) })
        {
            if (block == null) continue;
            block.SetActive(true);
            block.Transform.LocalScale = new Vec2(_localScale, _localScale);
            if (cell.row < cellsPosition.GetLength(0) && cell.column < cellsPosition.GetLength(1))
                block.Transform.Position = cellsPosition[cell.row, cell.column];
        }
    }

    // The hand's motion goes back to where it began and ends; a stopped motion left behind would pull the
    // hand back to the first step's place at the next stop.
    private void StopHand()
    {
        if (hand == null) return;
        Tweens.RewindAndPause(hand);
        Tweens.KillTarget(hand);
    }

    private void HandToFirstBlock()
    {
        if (hand != null && Block1 != null) hand.Transform.Position = Block1.Transform.Position;
    }

    private void HandAtSecondBlock()
    {
        if (hand == null || Block1 == null) return;
        PulseHand();
        hand.Transform.MoveTo(Block1.Transform.Position, 1f).SetDelay(0.2f).OnComplete(() =>
        {
            PulseHand();
            HandMove();
        });
    }

    private void PulseHand()
    {
        if (hand == null) return;
        hand.Transform.ScaleTo(new Vec2(0.65f, 0.65f), 0.1f).SetLoops(2, LoopType.Yoyo);
    }
}
