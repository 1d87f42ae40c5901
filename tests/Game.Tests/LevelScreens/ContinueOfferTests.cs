/*
 * Lets a level run out of time and follows the continue panel to either a resumed level or the
 * fail screen. TimeOut brings the panel up, and Offer gives its controller, whose time field is
 * sampled before and after a wait to tell a held countdown from a running one. The tests depend on
 * timing: some steps must fall inside the five-second countdown and others in the short gap before
 * the fail screen.
 */
using Engine.UI;
using Vantoro.App;
using Vantoro.LevelScreens;
using static Game.Tests.LevelScreens.ScreenRig;

namespace Game.Tests.LevelScreens;

/// <summary>The continue offer: its countdown, the paid and the advert continue, the coin sources and the run-out.</summary>
public sealed class ContinueOfferTests : IDisposable
{
    private readonly ScreenRig s = new();

    public void Dispose() => s.Dispose();

    private ContinueCanvasCotrol Offer => s.Of<ContinueCanvasCotrol>(s.Map.ContinuePanel);

    [Theory]
    // starter pack window open, value pack window open, piggy coins (tier 0 needs more than 480), the source
    [InlineData(true, true, 900, "StarterPack")]
    [InlineData(false, true, 900, "ValuePack")]
    [InlineData(false, false, 481, "PiggyPanel")]
    [InlineData(false, false, 480, "GetMoreCoinPanel")]
    [InlineData(false, false, 479, "GetMoreCoinPanel")]
    public void ShortOfCoinsOneSourceOpensInItsOrderAndTheCountdownWaitsForIt(bool starter, bool value, int piggy, string source)
    {
        var d = s.Data;
        // A window from 10 seconds ago to 1000 ahead is open. The starter pack is ruled out by SP1
        // = 1 with its window still open, the value pack by an opening 10 seconds in the future.
        var now = Seconds2000.Now;
        (d.StarterPackOpen, d.StarterPackEnd, d.SP1) = starter ? (now - 10, now + 1000, 0) : (now - 10, now + 1000, 1);
        (d.ValuePackOpen, d.ValuePackEnd, d.SP2) = value ? (now - 10, now + 1000, 0) : (now + 10, now + 1000, 0);
        (d.hasPiggy, d.piggyID, d.piggyProgress, d.PiggyBankEnd) = (true, 0, piggy, now + 100000);
        s.TimeOut();
        // One coin below the price of 900, so the cost is drawn in the danger colour and the press
        // must look for a coin source.
        DataController.Instance!.Gems = 899;
        Assert.Equal(Look.Danger, Offer.costTxt!.color);
        s.Tap("ContinuePanel/Window/Pay");

        // Gathers the active siblings whose names end in Panel or Pack; Assert.Single then fails
        // if two sources opened together, not just if the wrong one did.
        var opened = Offer.StarterpackPanel!.Parent!.Children.Where(c => c.ActiveSelf && (c.Name.EndsWith("Panel") || c.Name.EndsWith("Pack"))).Select(c => c.Name);
        Assert.Equal(source, Assert.Single(opened));
        Assert.Equal(899, DataController.Instance.Gems);
        var left = Offer.time;
        // Six seconds is longer than the whole countdown, so the offer would have run out if it
        // were not held.
        s.Host.RunSeconds(6);
        Assert.Equal(left, Offer.time);
        Assert.True(Shown(s.Map.ContinuePanel));

        // The source closes: the countdown goes on from where it stood, and the board stays stopped.
        s.Host.Find("Canvas/PopUps/" + source)!.SetActive(false);
        s.Host.RunSeconds(1);
        Assert.InRange(Offer.time, left - 1.05f, left - 0.95f);
        Assert.False(s.Map.gameStart);
    }

    [Fact]
    public void APaidContinueChargesOnceAndAddsTheLevelsSecondsAndTheCountdownRunsOutIntoTheFailScreen()
    {
        s.TimeOut();
        var offer = Offer;
        Assert.Equal("5", offer.timeTxt!.text);
        DataController.Instance!.Gems = 900;
        Assert.Equal(offer.costTxtColor, offer.costTxt!.color);
        // The first tap takes the 900 coins; the second, at the same moment, must change nothing.
        s.Tap("ContinuePanel/Window/Pay");
        s.Tap("ContinuePanel/Window/Pay");
        Assert.Equal(0, DataController.Instance.Gems);
        Assert.Equal(Look.Danger, offer.costTxt.color);
        s.Host.RunSeconds(0.6f);
        Assert.False(Shown(s.Map.ContinuePanel));
        Assert.True(s.Map.gameStart && s.Rig.Game.CanTouchMap && !s.Map.gameOver);
        // The clock holds the added seconds less the little play since the press, hence the 0.7
        // second margin.
        Assert.InRange(s.Map.timeGamePlay, ScreenRig.ContinueSeconds - 0.7f, ScreenRig.ContinueSeconds);

        // Out of time again and left alone: "1" in the last second, nothing answers at the run-out, then the fail screen.
        s.TimeOut();
        Assert.True(s.Host.RunUntil(() => offer.time < 0.9f, 5));
        Assert.Equal("1", offer.timeTxt.text);
        Assert.True(s.Host.RunUntil(() => offer.gameOver, 1));
        // The run-out is declared just under 0.3 seconds, not at zero, and from then on the panel
        // takes no payment.
        Assert.InRange(offer.time, 0.28f, 0.3f);
        // Enough coins to pay, so the refusal below can only come from the run-out.
        DataController.Instance.Gems = 1000;
        s.Tap("ContinuePanel/Window/Pay");
        Assert.Equal(1000, DataController.Instance.Gems);
        // The fail screen must come between 0.45 and 0.55 seconds after the run-out.
        s.Host.RunSeconds(0.45f);
        Assert.False(Shown(s.Map.losePanel));
        s.Host.RunSeconds(0.1f);
        Assert.True(Shown(s.Map.losePanel));
        Assert.False(Shown(s.Map.ContinuePanel));
    }

    [Fact]
    public void AnAdvertContinueHoldsTheCountdownWhileItPlaysAndAlwaysResumesTheLevel()
    {
        s.Rig.Adverts.VideoReady = true;
        s.TimeOut();
        // Leaves about half a second of the five, so a countdown that went on during the
        // three-second advert would end in the fail screen.
        s.Host.RunSeconds(4.5f);
        s.Tap("ContinuePanel/Window/Watch");
        Assert.Equal(1, s.Rig.Adverts.RewardedShows);
        Assert.Equal("Continue", DataController.Instance!.adsNameReward);
        var left = Offer.time;
        s.Host.RunSeconds(3);
        Assert.Equal(left, Offer.time);

        s.Rig.Adverts.FinishVideo(true);
        s.Host.RunSeconds(0.7f);
        Assert.False(Shown(s.Map.losePanel));
        Assert.False(Shown(s.Map.ContinuePanel));
        Assert.True(s.Map.gameStart && !s.Map.gameOver);
        Assert.InRange(s.Map.timeGamePlay, ScreenRig.ContinueSeconds - 0.7f, ScreenRig.ContinueSeconds);
        Assert.Contains(s.Rig.Analytics.Events, e => e.Name == "ads_viewed" && e["source"] == "Continue");
    }

    [Fact]
    public void WithNoAdvertReadyTheCountdownGoesOnAndTheCloseRefusesIntoTheFailScreen()
    {
        s.TimeOut();
        s.Tap("ContinuePanel/Window/Watch");
        // The press still answers: a notice says there is no video.
        Assert.Contains(Engine.Runtime.Canvas.Children, c => c.Name == "Notice");
        var left = Offer.time;
        s.Host.RunSeconds(0.5f);
        // Half a second of waiting must take at least 0.4 off the countdown, which shows that a
        // press without an advert does not hold it.
        Assert.True(Offer.time < left - 0.4f);
        s.Tap("ContinuePanel/Window/Close");
        s.Host.RunSeconds(0.55f);
        Assert.True(Shown(s.Map.losePanel));
        Assert.Equal(0, s.Rig.Adverts.RewardedShows);
    }
}
