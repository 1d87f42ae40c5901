/*
 * Follows the gift box from opening to payment in the whole home scene. Open activates the box and
 * hands it five amounts, the host's time is run to just before and just after each expected
 * moment, and Held compares the stock in the record. The amounts are owed from Init onwards: a
 * claim pays them after a short delay, and hiding the box, quitting or setting it up again pays
 * them at once. Whatever the ending, they may be paid only once.
 */
using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.Events;

namespace Game.Tests.Events;

/// <summary>The gift-box pop-up in the whole scene: its timeline, the doubling and the grant.</summary>
public sealed class GiftBoxTests : IDisposable
{
    private readonly HomeRig rig = new HomeRig(12).PastStartup();

    public void Dispose() => rig.Dispose();

    private EventRewardPanel Box => EventRewardPanel.InScene()!;

    /// <summary>
    /// The box is activated before Init, and the log is cleared so that a line found later comes
    /// from this opening. Passing a position selects the longer Init.
    /// </summary>
    private EventRewardPanel Open(int[] amounts, Vec2? from = null)
    {
        var box = Box;
        box.gameObject.SetActive(true);
        Debug.ClearRecent();
        if (from is { } at) box.Init(amounts[0], amounts[1], amounts[2], amounts[3], amounts[4], at);
        else box.Init(amounts[0], amounts[1], amounts[2], amounts[3], amounts[4]);
        return box;
    }

    /// <summary>
    /// The order matches Init's amounts, so a payment can be checked by adding the two arrays entry
    /// by entry.
    /// </summary>
    private int[] Held()
    {
        var d = rig.Record;
        return [d.Gems, d.Search, d.Shuffle, d.Hammer, d.ChangeSprite];
    }

    private static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    [Theory]
    // offset of the positioned opening
    [InlineData(0f)]
    [InlineData(EventRewardPanel.OpenShift)]
    public void TheBoxOpensOnItsSlotsAndOffersTheDoublingThenTheClaimOnItsTimes(float shift)
    {
        var box = Open([0, 1, 1, 0, 1], shift > 0 ? new Vec2(200, 300) : null);
        var host = rig.Host;
        // Each moment is checked from both sides: the slots appear between 3.5 and 3.6 seconds,
        // the doubling button between 4.6 and 4.7. The positioned opening runs the same timeline
        // OpenShift later.
        host.RunSeconds(3.5f + shift);
        Assert.False(Shown(box.Grid));
        host.RunSeconds(0.1f);
        Assert.True(Shown(box.Grid));
        // A slot whose amount is 0 stays hidden.
        Assert.Equal([false, true, true, false, true], box.GiftItem.Select(s => s.ActiveSelf));
        Assert.All(new[] { 1, 2, 4 }, i => Assert.Equal("x1", box.itemNumTxt[i].text));
        host.RunSeconds(1f);
        Assert.False(Shown(box.X2Btn));
        host.RunSeconds(0.1f);
        Assert.True(Shown(box.X2Btn));
        Assert.False(Shown(box.ClaimBtn));
        host.RunSeconds(3f);
        Assert.True(Shown(box.ClaimBtn));
        Assert.False(Shown(box.ClaimBtn2));
        Assert.True(Debug.Contains("Init2") == shift > 0);
    }

    [Fact]
    public void DoubledBeforeTheClaimTimeOnlyTheSecondClaimShowsAndTwiceTheAmountsArePaidAtTheirTime()
    {
        var before = Held();
        var box = Open([0, 1, 1, 0, 1]);
        // At 5 seconds the doubling is on offer but the claim button has not appeared yet.
        rig.Host.RunSeconds(5);
        box.onUserEarnedReward();
        // A repeated reward must not double again: 1 becomes 2, not 4.
        box.onUserEarnedReward();
        Assert.Equal([0, 2, 2, 0, 2], box.amount);
        Assert.Equal("x2", box.itemNumTxt[1].text);
        Assert.False(Shown(box.X2Btn));
        rig.Host.RunSeconds(4);
        Assert.False(Shown(box.ClaimBtn));
        Assert.True(Shown(box.ClaimBtn2));

        rig.Host.Tap(box.ClaimBtn2!);
        // The second tap falls inside the delay before payment and must not start another claim.
        rig.Host.Tap(box.ClaimBtn2!);
        rig.Host.RunSeconds(0.25f);
        // Payment comes between 0.25 and 0.35 seconds after the tap, so nothing has changed yet.
        Assert.Equal(before, Held());
        rig.Host.RunSeconds(0.1f);
        Assert.Equal(before.Zip(new[] { 0, 2, 2, 0, 2 }, (a, b) => a + b), Held());
        rig.Host.RunSeconds(0.7f);
        Assert.False(box.gameObject.ActiveSelf);
        Assert.Equal(before.Zip(new[] { 0, 2, 2, 0, 2 }, (a, b) => a + b), Held());
    }

    [Fact]
    public void ABoxHiddenDuringItsClaimStillPaysItOnce()
    {
        var before = Held();
        var box = Open([50, 0, 0, 1, 0]);
        rig.Host.RunSeconds(8);
        rig.Host.Tap(box.ClaimBtn!);
        // Hidden after the tap but before the delayed payment, the box pays immediately, and the
        // second that follows adds nothing.
        box.gameObject.SetActive(false);
        Assert.Equal(before[0] + 50, rig.Record.Gems);
        Assert.Equal(before[3] + 1, rig.Record.Hammer);
        rig.Host.RunSeconds(1);
        Assert.Equal(before[0] + 50, rig.Record.Gems);
    }
    [Theory]
    [InlineData("hidden", false)]
    [InlineData("quit", false)]
    [InlineData("quit", true)]
    [InlineData("set up again", false)]
    public void ABoxThatEndsBeforeItsClaimPaysWhatItShows(string end, bool doubled)
    {
        var before = Held();
        var box = Open([50, 1, 0, 0, 0]);
        rig.Host.RunSeconds(5);
        if (doubled) box.onUserEarnedReward();
        var paid = doubled ? new[] { 100, 2, 0, 0, 0 } : new[] { 50, 1, 0, 0, 0 };
        switch (end)
        {
            case "hidden": box.gameObject.SetActive(false); break;
            case "quit": rig.Host.Quit(); break;
            // The new Init pays the amounts of the previous one; its own single shuffle is not
            // part of the expected stock.
            default: box.Init(0, 0, 1, 0, 0); break;
        }

        var expected = before.Zip(paid, (a, b) => a + b).ToArray();
        Assert.Equal(expected, Held());
        if (end == "quit")
        {
            // The save is read back because a payment made only in memory would be lost when the
            // game quits.
            var saved = rig.Profile.ReadSave();
            Assert.Equal(expected, new[] { saved.Gems, saved.Search, saved.Shuffle, saved.Hammer, saved.ChangeSprite });
        }
        if (end != "hidden") return;
        // Shown again with nothing set up, its claim pays nothing more.
        box.gameObject.SetActive(true);
        rig.Host.RunSeconds(9);
        // The test accepts the claim button showing or not; what matters is that the stock stays
        // the same.
        if (Shown(box.ClaimBtn)) rig.Host.Tap(box.ClaimBtn!);
        rig.Host.RunSeconds(2);
        Assert.Equal(expected, Held());
    }
}
