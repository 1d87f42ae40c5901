/*
 * Scores one daily mission against the saved counters and shows the result in its row. Init hides
 * all controls, hands the counters to Apply, which may mark the mission complete, and then shows
 * exactly one control from the two flags: complete and received. The flags and counters live in
 * the shared DailyMission, so running Init changes saved data as well as the picture.
 * DailyMissionPanelControl relies on that: it runs Init on its rows before sorting by those flags.
 */
using Engine.UI;

namespace Vantoro.Events;

/// <summary>One mission row: its progress bar and text and one control: go, claim or done.</summary>
public class DailyMissionNode : Component
{
    /// <summary>
    /// Width of a full bar; the track that MissionsBuilder draws is 16 wider, which leaves the fill
    /// a margin of 8 at each end.
    /// </summary>
    public const float BarWidth = 324;

    // Set on the scene.
    public Transform? ProgressTransform;
    public SceneObject? _lock;
    public Label? progressTxt;
    public SceneObject? ClaimBtn;
    public SceneObject? GoBtn;
    public SceneObject? LockBtn;
    /// <summary>The row's mission, 1 to 8.</summary>
    public int index;

    protected override void OnEnable() => Init();

    /// <summary>
    /// Hides nothing itself, so Init switches the other controls off first. The panel also calls it
    /// at the press of Claim, before the mission is marked as received.
    /// </summary>
    public void SetLock()
    {
        Own();
        LockBtn?.SetActive(true);
        _lock?.SetActive(true);
    }

    /// <summary>Applies the mission's test and clamp, then shows its progress and its one control.</summary>
    public void Init()
    {
        Own();
        ClaimBtn?.SetActive(false);
        GoBtn?.SetActive(false);
        LockBtn?.SetActive(false);
        _lock?.SetActive(false);
        // With an index outside 1 to 8, or no DataController, the row stays with no control
        // showing.
        if (index is < 1 or > 8 || DataController.Instance is not { } owner) return;
        var m = owner.gameData.dailyMission;
        DailyMissionControl.Pad(m);
        // Read before Apply, which completes only unclaimed missions.
        var unclaimed = m.isReceivedMission[index - 1] == 0;
        var (value, target) = Apply(owner, m, unclaimed);
        if (progressTxt != null) progressTxt.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + target.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // BarWidth is a float, so the division keeps fractions: 2 wins of 3 give 324 * 2 / 3 =
        // 216.
        if (ProgressTransform != null) ProgressTransform.SizeDelta = ProgressTransform.SizeDelta with { X = BarWidth * value / target };
        if (!unclaimed) SetLock();
        else if (m.isMissionComplete[index - 1] == 1) ClaimBtn?.SetActive(true);
        else GoBtn?.SetActive(true);
    }

    /// <summary>A row of a copied pop-up still points at its template's parts until it finds its own.</summary>
    private void Own()
    {
        ProgressTransform = TemplateParts.InCopy(ProgressTransform?.Owner, gameObject)?.Transform;
        _lock = TemplateParts.InCopy(_lock, gameObject);
        progressTxt = TemplateParts.InCopy(progressTxt, gameObject);
        ClaimBtn = TemplateParts.InCopy(ClaimBtn, gameObject);
        GoBtn = TemplateParts.InCopy(GoBtn, gameObject);
        LockBtn = TemplateParts.InCopy(LockBtn, gameObject);
    }

    /// <summary>The row's own test and clamp; returns the value shown and the target.</summary>
    private (float Value, int Target) Apply(DataController owner, DailyMission m, bool unclaimed)
    {
        // The mission's own flags, not a copy: Init reads what is written here straight after.
        var done = m.isMissionComplete;
        switch (index)
        {
            case 1:
                if (m.newLevel > 0 && unclaimed) { m.newLevel = 1; done[0] = 1; }
                return (m.newLevel, 1);
            case 2:
                if (m.winNewLevel > 2 && unclaimed) { m.winNewLevel = 3; done[1] = 1; }
                return (m.winNewLevel, 3);
            case 3:
                // The row shows the flag rather than the counter, so it reads 0/1 until the
                // mission completes.
                if (m.levelChallengeWinNum > 0) m.levelChallengeWinNum = 1;
                if (m.levelChallengeWinNum > 0 && unclaimed) done[2] = 1;
                return (done[2], 1);
            case 4:
                if (m.winLevelWith3Stars > 1 && unclaimed) { m.winLevelWith3Stars = 2; done[3] = 1; }
                return (m.winLevelWith3Stars, 2);
            case 5:
                if (m.destroyedTiles > 499 && unclaimed) done[4] = 1;
                // Only the shown number is capped: 730 tiles read 500/500 while the counter stays
                // at 730.
                return (Math.Min(m.destroyedTiles, 500), 500);
            case 6:
                if (m.usedBoostNum > 1 && unclaimed)
                {
                    owner.usedBoostNum = 2;
                    done[5] = 1;
                }
                return (m.usedBoostNum, 2);
            case 7:
                // Here the counter itself is cut, claimed or not: 640 becomes 500 and stays so.
                if (m.coinPay > 499) m.coinPay = 500;
                if (m.coinPay > 499 && unclaimed) done[6] = 1;
                return (m.coinPay, 500);
            default:
                if (m.LuckyWheelRoll > 0) m.LuckyWheelRoll = 1;
                if (m.LuckyWheelRoll > 0 && unclaimed) done[7] = 1;
                return (m.LuckyWheelRoll, 1);
        }
    }
}
