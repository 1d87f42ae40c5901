/*
 * Plays and pays out the rewards of a won level. Anim is the main path: it notes what is owed,
 * steps through PiggyAndChest, Ticket and Toys inside one coroutine, queues the offers, starts the
 * pop-up queue and clears map.busy. StarsOn runs beside it and ends in StarFlyAnim, whose arrivals
 * redraw the chest that PiggyAndChest has credited by then. Rewards paid when an animation lands
 * are first noted in the owed fields, and each payment clears its note. ResetInFlight therefore
 * has to run before a showing, and CreditWhatWasInFlight after the coroutines are stopped.
 */
using Engine.UI;

namespace Vantoro.LevelScreens;

// The win screen's routines: the stars and their flight into the star chest, the fireworks, and the post-win
// routine that fills the star chest, the piggy bank, the challenge ticket and the event bar, then starts the queue.
public partial class winPanelControl
{
    public const float StarsDelay = 1f;
    public const float StarGap = 0.4f;
    /// <summary>
    /// Outlasts the star flight: three stars arrive about 3.2 s after the panel shows, and this
    /// wait ends at about 4.1 s. A chest filled by them is thus in PanelQueue before Anim starts
    /// the queue.
    /// </summary>
    public const float PiggyWait = 4f;
    public const double OfferCoolDown = 150;
    /// <summary>
    /// SuckInGoldSeconds is the wait used when there is no piggyAnim to give the animation's
    /// length.
    /// </summary>
    public const float SuckInGoldSeconds = 1.2f, LoopGoldSeconds = 1f;

    // What the routines still owe the player, credited when the panel hides mid-way.
    private int toysOwed;
    /// <summary>
    /// Set for a challenge day whose status is still 0. CreditTicket clears it before paying, so
    /// the landing and the hide can't both pay.
    /// </summary>
    private bool ticketOwed;
    private bool dayOwed;
    /// <summary>
    /// Holds the first deposit while its animation plays. The ordinary deposit needs no such note,
    /// because PiggyAndChest adds it to the record before its long wait.
    /// </summary>
    private int depositOwed;
    /// <summary>
    /// Toys launched and not yet landed. Each is destroyed by ToyLanded, or by
    /// CreditWhatWasInFlight when the panel hides first.
    /// </summary>
    private readonly List<SceneObject> flyingToys = new();

    /// <summary>
    /// Forgets the debts without paying them, so it belongs at the start of a showing, after the
    /// last hide has settled them.
    /// </summary>
    private void ResetInFlight()
    {
        toysOwed = 0;
        ticketOwed = false;
        dayOwed = false;
        depositOwed = 0;
        flyingToys.Clear();
    }

    private void BeginStars(int count)
    {
        // A count outside 1 to 3 starts nothing, which also means no star flight. The bound keeps
        // StarsOn inside its three-element arrays.
        if (count is >= 1 and <= 3) StartCoroutine(StarsOn(count));
    }

    public IEnumerator<object?> Star1On() => StarsOn(1);
    public IEnumerator<object?> Star2On() => StarsOn(2);
    public IEnumerator<object?> Star3On() => StarsOn(3);

    private IEnumerator<object?> StarsOn(int n)
    {
        yield return Wait.Seconds(StarsDelay);
        SceneObject?[] stars = [star1, star2, star3];
        SceneObject?[] sparkles = [StarFX1, StarFX2, StarFX3];
        var audio = AudioController.Instance;
        for (var k = 0; k < n; k++)
        {
            if (k > 0) yield return Wait.Seconds(StarGap);
            var star = stars[k];
            if (star != null)
            {
                star.SetActive(true);
                star.Transform.LocalScale = Vec2.One;
                var sparkle = sparkles[k];
                // star and sparkle are locals of this turn of the loop, so each callback keeps its
                // own pair although it runs after the loop has moved on.
                star.Transform.ScaleTo(2, 0.2f).OnComplete(() => star.Transform.ScaleTo(1, 0.1f).OnComplete(() => sparkle?.SetActive(true)));
            }
            if (k == 0) audio?.PlayStar1();
            else if (k == 1) audio?.PlayStar2();
            else audio?.PlayStar3();
        }
        // One star waits double, so the flight starts 1 + 0.8 = 1.8 s in, the same as for two
        // stars (1 + 0.4 + 0.4); three stars start it at 2.2 s.
        yield return Wait.Seconds(n == 1 ? 2 * StarGap : StarGap);
        // Only normal levels feed the star chest, so the other modes end with the stars standing.
        if (Mode == GameMode.Normal) StarFlyAnim();
    }

    /// <summary>The won stars fly into the star-chest icon; each arrival updates the chest.</summary>
    public void StarFlyAnim()
    {
        AudioController.Instance?.PlayStarFlyWin();
        SceneObject?[] from = [star1, star2, star3];
        for (var i = 0; i < StarToFly.Count; i++)
        {
            if (i < from.Length && from[i] != null) StarToFly[i].Transform.Position = from[i]!.Transform.Position;
            // The last flight shrank these stars to 0.2, so the scale is put back before they are
            // used again.
            StarToFly[i].Transform.LocalScale = Vec2.One;
        }
        var count = Math.Min(Map?.starnum ?? 0, StarToFly.Count);
        for (var i = 0; i < count; i++)
        {
            var star = StarToFly[i];
            star.SetActive(true);
            star.Transform.ScaleTo(0.2f, 0.5f).SetDelay(0.5f);
            // With no StarTarget the star moves to where it already is, so the arrival still fires
            // and the chest is still updated.
            var move = star.Transform.MoveTo(StarTarget?.Position ?? star.Transform.Position, 0.5f).SetDelay(0.5f);
            move.OnComplete(StarArrived);
        }
    }

    private void StarArrived()
    {
        // The flights share one delay and one length, so the first arrival hides them all. Later
        // arrivals only repeat the update, and after a full chest they find progress 0 and queue
        // nothing more.
        foreach (var s in StarToFly) s.SetActive(false);
        if (StarTarget != null) StarTarget.ScaleTo(0.9f, 0.2f).OnComplete(() => StarTarget.ScaleTo(0.8f, 0.2f));
        UpdateStarChestStatus();
    }

    /// <summary>The star chest's text and bar; a full chest is queued once and the bar starts again.</summary>
    public void UpdateStarChestStatus()
    {
        var data = Data;
        if (data == null) return;
        var p = data.starPackProgress;
        if (starPackTXT != null) starPackTXT.text = string.Format("{0}/20", p);
        // The width is the full length times p / 20, so 15 stars fill three quarters of the bar.
        if (_starPackRect != null) _starPackRect.SizeTo(_starPackRect.SizeDelta with { X = starPackProgressBarLength * p / 20f }, 0.5f);
        if (p < StarChestSize) return;
        if (ReceivePanel != null && !checkExist(ReceivePanel)) PanelQueue.Add(ReceivePanel);
        // Cleared even when ReceivePanel is absent or already queued, so a full chest is used up
        // in every case.
        data.starPackProgress = 0;
        if (starPackTXT != null) starPackTXT.text = "0/20";
        if (_starPackRect != null) _starPackRect.SizeDelta = _starPackRect.SizeDelta with { X = 0 };
    }

    /// <summary>The piggy bank's text and bar.</summary>
    public void UpdatePiggyStatus()
    {
        var data = Data;
        if (data == null) return;
        var max = PiggyMax(data);
        if (piggyProgressTXT != null) piggyProgressTXT.text = string.Format("{0}/{1}", data.piggyProgress, max);
        // A max of 0 means that no tier was found; the bar is then left alone rather than divided
        // by zero.
        if (_piggyRect != null && max > 0)
            _piggyRect.SizeTo(_piggyRect.SizeDelta with { X = piggyprogressBarLength * data.piggyProgress / max }, 0.5f);
    }

    public IEnumerator<object?> HIdeFireWork()
    {
        yield return Wait.Seconds(0.25f);
        fireWork1?.SetActive(true);
        yield return Wait.Seconds(1f);
        PaperDrop?.SetActive(true);
        var stars = Map?.starnum ?? 0;
        // More stars hold the fireworks longer: with three, fireWork1 is on for 1 + 2.3 + 2.5 =
        // 5.8 s, and with none for 3.5 s.
        var hold = stars switch { 3 => 2.3f, 2 => 1.9f, 1 => 1.5f, _ => 0f };
        if (hold > 0) yield return Wait.Seconds(hold);
        yield return Wait.Seconds(2.5f);
        fireWork1?.SetActive(false);
    }

    /// <summary>The post-win routine: rewards in turn, then the offers, then the queue; the board's exits are released.</summary>
    public IEnumerator<object?> Anim()
    {
        var data = Data;
        var map = Map;
        if (data == null || map == null) yield break;
        var mode = Mode;
        var normal = mode == GameMode.Normal;
        var events = Event;
        var toys = events is { isEventing: true } && normal && events.node <= 5 && map.ballNum >= 1;
        // The debts are noted before the first wait, so a hide at any later moment still finds
        // them.
        if (toys) toysOwed = map.ballNum;
        // In a daily challenge currentLevel is the day, counted from 1, hence day - 1 as the list
        // index. It is read once here so that the waits below can't shift it.
        var day = data.currentLevel;
        var challenge = mode == GameMode.DailyChallenge;
        dayOwed = challenge;
        ticketOwed = challenge && At(data.dailyChallengeStatus, day - 1) == 0;
        ballCanvasGroup?.gameObject.SetActive(toys);
        yield return Wait.Seconds(0.1f);
        if (normal)
        {
            // The inner steps are passed on one by one, so they belong to this coroutine: they run
            // in turn and stop with it.
            foreach (var step in PiggyAndChest(data, map)) yield return step;
        }
        if (ticketOwed)
        {
            foreach (var step in Ticket()) yield return step;
        }
        if (toys)
        {
            foreach (var step in Toys(map, events!)) yield return step;
        }
        else ballCanvasGroup?.gameObject.SetActive(false);
        // The offers come after the rewards, so in PanelQueue they stand behind the gift, chest
        // and piggy panels.
        QueueOffers(data);
        UpdatePanelQueue();
        map.busy = false;
        if (challenge) MarkDayWon(data, day);
    }

    private IEnumerable<object?> PiggyAndChest(GameData data, MapController map)
    {
        // Draws the progress from before this win. It also settles a chest left at 20 by a panel
        // that was hidden before its stars landed.
        UpdateStarChestStatus();
        if (data.hasPiggy) UpdatePiggyStatus();
        data.starPackProgress += map.starnum;
        // Stars beyond a full chest are dropped: 18 + 3 = 21 becomes 20. The text and bar follow
        // when the stars arrive.
        if (data.starPackProgress > 19) data.starPackProgress = StarChestSize;
        var max = PiggyMax(data);
        // With no tier max is 0, so the test fails and nothing is deposited.
        if (data.hasPiggy && data.piggyProgress < max)
        {
            gems = Deposit(data);
            data.piggyProgress += gems;
            hasToPiggyAnim = true;
        }
        // A tier that the table does not have caps nothing, so no bank is emptied by a missing table.
        if (max > 0 && data.piggyProgress >= max) data.piggyProgress = max;
        yield return Wait.Seconds(PiggyWait);
        if (unlockPiggy)
        {
            // On the win that opens the bank its progress restarts at 0 and the deposit animation
            // is skipped; only the unlock panel is queued.
            hasToPiggyAnim = false;
            data.piggyProgress = 0;
            if (UnLockPiggyPanel != null) PanelQueue.Add(UnLockPiggyPanel);
            unlockPiggy = false;
        }
        if (!hasToPiggyAnim) yield break;
        piggyAnim?.SetAnimation(suckInGold, loop: false);
        yield return Wait.Seconds(piggyAnim?.Length(suckInGold) ?? SuckInGoldSeconds);
        piggyAnim?.SetAnimation(loopGold, loop: true);
        // The bar moves only now, after the animation, though the gems were added to the record
        // before the wait.
        UpdatePiggyStatus();
        hasToPiggyAnim = false;
        if (max > 0 && data.piggyProgress == max && PiggyPanel != null && !checkExist(PiggyPanel)) PanelQueue.Add(PiggyPanel);
    }

    /// <summary>A random deposit of 90 % to 110 % of the tier's step, the bounds worked out in single precision.</summary>
    private static int Deposit(GameData data)
    {
        var s = PiggyStep(data);
        // The casts cut the fraction: a step of 15 gives bounds of 13 and 16, from 13.5 and 16.5.
        // A missing tier gives a step of 0, so both bounds are 0.
        var lo = (int)(s * 90f / 100f);
        var hi = (int)(s * 110f / 100f);
        return Rng.Range(lo, hi);
    }

    private IEnumerable<object?> Ticket()
    {
        var ticket = ticketItem;
        if (ticket == null)
        {
            // With no ticket object to animate, the ticket is paid at once.
            CreditTicket();
            yield break;
        }
        ticket.Transform.Position = ticketFirstPos;
        ticket.Transform.LocalScale = Vec2.Zero;
        yield return Wait.Seconds(0.1f);
        ticket.SetActive(true);
        ticket.Transform.ScaleTo(2, 0.3f).OnComplete(() =>
        {
            ticket.Transform.ScaleTo(1, 0.5f);
            var target = ticketIcon?.Position ?? ticket.Transform.Position;
            ticket.Transform.MoveTo(target, 0.7f).SetDelay(1f)
                .OnStart(() => ticket.Transform.ScaleTo(0.5f, 0.5f))
                .OnComplete(() =>
                {
                    ticket.SetActive(false);
                    CreditTicket();
                });
        });
        // Matches the tween chain: 0.3 s growing, 1 s of delay and 0.7 s moving make 2 s, the
        // moment at which the ticket is credited.
        yield return Wait.Seconds(2f);
    }

    private void CreditTicket()
    {
        if (!ticketOwed || Data is not { } data) return;
        ticketOwed = false;
        data.ticketNum += 1;
        if (ticketTxt != null) ticketTxt.text = Text(data.ticketNum);
    }

    private void MarkDayWon(GameData data, int day)
    {
        if (!dayOwed) return;
        dayOwed = false;
        if (day < 1) return;
        // Day 3 pads the list to three entries and marks index 2. A day below 1 has no entry, so
        // its debt is cleared with nothing marked.
        PadTo(data.dailyChallengeStatus, day);
        data.dailyChallengeStatus[day - 1] = 1;
        if (MissionsUnlocked) data.dailyMission.levelChallengeWinNum++;
    }

    private IEnumerable<object?> Toys(MapController map, DailyEventController events)
    {
        var count = map.ballNum;
        var c = count;
        var group = ballCanvasGroup!.gameObject;
        group.SetActive(true);
        AudioController.Instance?.PlaySomeThingMove();
        var strip = BallTransform?.Transform;
        var unit = Camera.PixelsPerUnit;
        if (strip != null && BallIn != null)
        {
            // The strip overshoots by 0.2 units and then settles back. Positions are in pixels,
            // hence the factor unit.
            strip.MoveTo(strip.Position with { X = BallIn.Position.X + 0.2f * unit }, 0.4f);
            yield return Wait.Seconds(0.4f);
            strip.MoveTo(strip.Position with { X = BallIn.Position.X }, 0.1f);
            yield return Wait.Seconds(0.1f);
        }
        for (var i = 0; i < count; i++)
        {
            if (i > 0) yield return Wait.Seconds(0.1f);
            // c is what is left on the strip: with 3 toys the label runs 2, 1, 0, and the red dot
            // goes out at 0.
            c--;
            if (NumBallTxt != null) NumBallTxt.text = Text(c);
            if (c == 0) reddotBallNum?.SetActive(false);
            LaunchToy(events, unit);
        }
        if (strip != null && BallOut != null) strip.MoveTo(strip.Position with { X = BallOut.Position.X }, 0.3f).SetDelay(1f);
        yield return Wait.Seconds(0.5f);
        // curBall is the total from when the panel was shown, so adding count gives the final
        // total however many toys have landed by now.
        if (curBall + count >= events.eventDetail.Need(events.node) && events.eventDetail.Need(events.node) > 0 && eventReceivePanel != null)
            PanelQueue.Add(eventReceivePanel);
        // A toy lands 0.9 s after launch (0.5 s delay, 0.4 s jump). This wait and the one above
        // give the last toy 1.5 s, so all are in before the strip is hidden.
        yield return Wait.Seconds(1f);
        group.SetActive(false);
        GetComponent<WinShopControl>()?.UpdateStatus();
    }

    private void LaunchToy(DailyEventController events, float unit)
    {
        var from = BallTransform?.Transform.Position ?? Vec2.Zero;
        if (ball == null)
        {
            // With no toy to copy, the landing is run directly so that the point is still paid.
            ToyLanded(null, events);
            return;
        }
        var toy = SceneObject.Instantiate(ball, gameObject);
        toy.SetActive(true);
        toy.Transform.Position = from;
        toy.Transform.LocalScale = Vec2.Zero;
        flyingToys.Add(toy);
        toy.Transform.ScaleTo(1, 0.3f).OnStart(() => AudioController.Instance?.PlayInstanBall());
        var target = ballTarget?.Position ?? from;
        toy.Transform.JumpTo(target, 3 * unit, 1, 0.4f).SetDelay(0.5f).OnComplete(() => ToyLanded(toy, events));
    }

    private void ToyLanded(SceneObject? toy, DailyEventController events)
    {
        // Each landing pays off one toy and adds one ball. Once the debt is 0, a late landing pays
        // nothing.
        if (toysOwed <= 0) return;
        toysOwed--;
        if (DataController.Instance is { } owner) owner.ball += 1;
        SetEventBar(DataController.Instance?.ball ?? 0, events);
        if (ballTarget != null)
            ballTarget.ScaleTo(1.1f, 0.1f).OnComplete(() =>
            {
                // Switched off and on again, so a landing while the splash is still active
                // triggers it afresh.
                Splash?.SetActive(false);
                Splash?.SetActive(true);
                ballTarget.ScaleTo(1, 0.1f);
            });
        AudioController.Instance?.PlayClaimPoint();
        if (toy == null) return;
        flyingToys.Remove(toy);
        SceneObject.Destroy(toy);
    }

    private void QueueOffers(GameData data)
    {
        var now = Seconds2000.Now;
        // The offer must be within its open period with SP1 at 0. starterCoolDown is the time of
        // the last queuing, so the next one needs more than 150 s to have passed.
        if (StarterpackPanel != null && data.StarterPackOpen < now && data.StarterPackEnd > now && data.SP1 == 0 && now > starterCoolDown + OfferCoolDown)
        {
            PanelQueue.Add(StarterpackPanel);
            if (StarterpackPanel.GetComponent<StarterPackPopUpControl>() is { } pack) pack.from = "win";
            starterCoolDown = now;
        }
        if (UnlockNewThemeWatchPanel != null && (ChangeButtonControl.Instance?.GetNewTheme() ?? 0) != 0 && now > ThemeCoolDown + OfferCoolDown && data.level > 10)
        {
            PanelQueue.Add(UnlockNewThemeWatchPanel);
            ThemeCoolDown = now;
        }
    }

    /// <summary>Starts the first deposit into a newly opened bank.</summary>
    public void UpdatePiggy()
    {
        // A coroutine needs an active object, so on a hidden panel the deposit is credited at once
        // without animation.
        if (gameObject.ActiveInHierarchy) StartCoroutine(UpdatePiggyProgressBarFirstTime());
        else CreditFirstDeposit(Deposit(Data ?? new GameData()));
    }

    /// <summary>The first deposit into a newly opened bank: not capped, and it queues nothing.</summary>
    public IEnumerator<object?> UpdatePiggyProgressBarFirstTime()
    {
        var data = Data;
        if (data == null) yield break;
        var deposit = Deposit(data);
        // Noted before the animation and credited after it; if the panel hides in between,
        // CreditWhatWasInFlight pays this same amount.
        depositOwed = deposit;
        var max = PiggyMax(data);
        if (piggyProgressTXT != null) piggyProgressTXT.text = string.Format("{0}/{1}", data.piggyProgress, max);
        if (_piggyRect != null && max > 0) _piggyRect.SizeDelta = _piggyRect.SizeDelta with { X = piggyprogressBarLength * data.piggyProgress / max };
        AudioController.Instance?.PlayCoinToPiggy();
        piggyAnim?.SetAnimation(suckInGold, loop: false);
        yield return Wait.Seconds(piggyAnim?.Length(suckInGold) ?? SuckInGoldSeconds);
        piggyAnim?.SetAnimation(loopGold, loop: true);
        CreditFirstDeposit(deposit);
        UpdatePiggyStatus();
        if (Map is { } map) map.busy = false;
    }

    private void CreditFirstDeposit(int deposit)
    {
        if (Data is not { } data) return;
        data.piggyProgress += deposit;
        depositOwed = 0;
    }

    /// <summary>Whatever the stopped routines were still paying out is paid now, and the board's exits are released.</summary>
    private void CreditWhatWasInFlight()
    {
        // The loop runs over a copy, so a landing that removes its toy from flyingToys can't
        // disturb it.
        foreach (var toy in flyingToys.ToList())
        {
            Tweens.KillTarget(toy);
            SceneObject.Destroy(toy);
        }
        flyingToys.Clear();
        foreach (var star in StarToFly) Tweens.KillTarget(star);
        if (ticketItem != null) Tweens.KillTarget(ticketItem);
        // Pays only the toys that haven't landed: with 5 won and 2 landed, 3 balls are added.
        if (toysOwed > 0 && DataController.Instance is { } owner) owner.ball += toysOwed;
        toysOwed = 0;
        CreditTicket();
        if (Data is { } data) MarkDayWon(data, data.currentLevel);
        if (depositOwed > 0) CreditFirstDeposit(depositOwed);
        if (Map is { } map) map.busy = false;
    }
}
