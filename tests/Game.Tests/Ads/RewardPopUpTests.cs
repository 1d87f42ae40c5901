/*
 * Checks the reward pop-up inside a running level: what it grants, when it pays, where its icon
 * flies and how it holds the board. Boosts are added when the pop-up is set up, but coins are paid
 * on the claim, or as soon as the showing ends without one. Tests open it through
 * AdsRewardControl.Open, set it up, wait for it to appear and then tap Claim. The coin total is
 * compared with its value before opening, so a missing or double payment shows.
 */
using Engine;
using Engine.UI;
using Game.Tests.Board;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.LevelScreens;
using Vantoro.Services;

namespace Game.Tests.Ads;

public class RewardPopUpTests
{
    private const string Claim = "Canvas/PopUps/AdsReward/Window/Claim";

    /// <summary>
    /// The caller owns the rig and disposes it. The level must be running, because Boost and Coins
    /// reach their objects through controller instances.
    /// </summary>
    private static BoardRig InLevel()
    {
        var rig = new BoardRig();
        rig.Ship(8, BoardRig.TwoLayers());
        rig.Launch();
        rig.Start(7);
        return rig;
    }

    private static Transform Boost(int kind) => GamePlayMainCanvasController.Instance!.boostButtons[kind].Transform;

    /// <summary>
    /// The flight ends at the parent of the coin text, not at the text itself.
    /// </summary>
    private static Transform Coins() => MainController.Instance!.GemsText!.gameObject.Parent!.Transform;

    /// <summary>
    /// The first column is a call in words: method, kind and an optional amount. A coin set up
    /// without an amount gives 100 and the label x100, while a given amount is shown without the x.
    /// An unknown kind such as banana grants nothing.
    /// </summary>
    public static TheoryData<string, string, int, int, string> Kinds => new()
    {
        // set-up, label, coins the claim adds, hammers at set-up, where the icon flies
        { "Init coin", "x100", 100, 0, "coins" },
        { "Init coin 150", "150", 150, 0, "coins" },
        { "Init shuffle", "x1", 0, 0, "shuffle" },
        { "InitBoost magic 3", "x3", 0, 3, "coins" },
        { "Init banana", "x1", 0, 0, "none" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheLabelTheGrantAndTheFlightFollowTheKind(string setUp, string label, int coins, int hammers, string target)
    {
        using var rig = InLevel();
        var gems = rig.Data.Gems;
        var hammersBefore = rig.Data.Hammer;
        var control = AdsRewardControl.Open()!;
        var parts = setUp.Split(' ');
        if (parts[0] == "InitBoost") control.InitBoost(parts[1], int.Parse(parts[2]));
        else if (parts.Length == 3) control.Init(parts[1], int.Parse(parts[2]));
        else control.Init(parts[1]);
        rig.Host.RunSeconds(0.4f);

        Assert.Equal(label, control.AmountTxt!.text);
        // The hammers are already added before the claim, while the coins are not; the same hammer
        // total is checked after the claim to rule out a second grant.
        Assert.Equal(hammersBefore + hammers, rig.Data.Hammer);
        Assert.Equal(gems, rig.Data.Gems);
        Assert.Equal(Vec2.One, control.BoostIcon!.transform.LocalScale);
        // The target none becomes null, which skips both position checks for a kind with no known
        // destination.
        var expected = target switch { "coins" => Coins().Position, "shuffle" => Boost(2).Position, _ => (Vec2?)null };
        if (expected is { } at) Assert.Equal(at, control.FlightTarget);

        rig.Host.Tap(Claim);
        rig.Host.RunSeconds(0.65f);

        Assert.Equal(gems + coins, rig.Data.Gems);
        Assert.Equal(hammersBefore + hammers, rig.Data.Hammer);
        Assert.False(control.gameObject.ActiveSelf);
        if (expected is { } end) Assert.True((control.BoostIcon.transform.Position - end).Length < 1f);
    }

    [Fact]
    public void OneClaimAShowingAndAReopenedPopUpKeepsItsLastSetUp()
    {
        using var rig = InLevel();
        var gems = rig.Data.Gems;
        AdsRewardControl.Open()!.Init("coin", 150);
        rig.Host.RunSeconds(0.4f);

        rig.Host.Tap(Claim);
        // The second tap lands while the first claim is still running and must not pay again.
        rig.Host.Tap(Claim);
        rig.Host.RunSeconds(1);
        Assert.Equal(gems + 150, rig.Data.Gems);

        // Opened without a new set-up, the pop-up keeps the last one, 150 coins, and can be
        // claimed once more: 300 in total.
        var again = AdsRewardControl.Open()!;
        rig.Host.RunSeconds(0.4f);
        Assert.Equal("150", again.AmountTxt!.text);
        rig.Host.Tap(Claim);
        rig.Host.RunSeconds(1);
        Assert.Equal(gems + 300, rig.Data.Gems);
    }

    [Fact]
    public void TheBoardStandsStillWhileItIsShownAndRestartsOnlyWhenNothingElseHoldsIt()
    {
        using var rig = InLevel();
        // Set by hand so that the change to false comes from the pop-up and the return to true
        // from its closing.
        rig.Map.gameStart = true;
        var control = AdsRewardControl.Open()!;
        control.Init("search");
        Assert.False(rig.Game.CanTouchMap);
        Assert.False(rig.Map.gameStart);
        rig.Host.RunSeconds(0.4f);
        rig.Host.Tap(Claim);
        rig.Host.RunSeconds(1);
        Assert.True(rig.Game.CanTouchMap);
        Assert.True(rig.Map.gameStart);

        // With the pause panel open, closing the pop-up must leave the board stopped, since the
        // panel still holds it.
        rig.Map.PausePanel!.SetActive(true);
        AdsRewardControl.Open()!.Init("coin");
        rig.Host.RunSeconds(0.4f);
        rig.Host.Tap(Claim);
        rig.Host.RunSeconds(1);
        Assert.False(rig.Map.gameStart);
    }

    /// <summary>
    /// Whichever way a showing ends, its 150 coins are paid once and saved. In the last case the
    /// claim is already running when the new set-up replaces it, and the total is still 150.
    /// </summary>
    [Theory]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    [InlineData("set up again")]
    [InlineData("set up again mid-claim")]
    public void CoinsShownButNeverClaimedArePaidAndSavedWhenThePopUpEnds(string end)
    {
        using var rig = InLevel();
        var gems = rig.Data.Gems;
        var control = AdsRewardControl.Open()!;
        control.Init("coin", 150);
        rig.Host.RunSeconds(0.4f);
        if (end.EndsWith("mid-claim")) rig.Host.Tap(Claim);
        switch (end)
        {
            case "hidden": control.gameObject.SetActive(false); break;
            case "destroyed": SceneObject.Destroy(control.gameObject); break;
            default: control.InitBoost("magic", 1); break;
        }
        rig.Host.Step();
        Assert.Equal(gems + 150, rig.Data.Gems);
        Assert.Equal(gems + 150, SavedGems());
        // Only the two cases that set the pop-up up again go on; a hidden or destroyed one has
        // nothing left to claim.
        if (control.gameObject.IsDestroyed || !control.gameObject.ActiveSelf) return;
        // The new showing's own claim adds nothing more for a boost.
        rig.Host.RunSeconds(0.4f);
        rig.Host.Tap(Claim);
        rig.Host.RunSeconds(1);
        Assert.Equal(gems + 150, rig.Data.Gems);
        Assert.False(control.gameObject.ActiveSelf);
    }

    private static int SavedGems()
    {
        // Reads the save file itself, because the total in memory would look right even if nothing
        // had been written. The XOR with the rig's key turns the stored text back into JSON.
        var text = File.ReadAllText(Path.Combine(Application.PersistentDataPath, DataController.FileName));
        return RecordJson.Deserialize<GameData>(Utils.XOROperator(text, ProfileRig.Key)).Gems;
    }

    [Fact]
    public void ClosedByItsOwnerMidClaimItStillPaysInFull()
    {
        using var rig = InLevel();
        var gems = rig.Data.Gems;
        var control = AdsRewardControl.Open()!;
        control.Init("coin", 150);
        rig.Host.RunSeconds(0.4f);
        rig.Host.Tap(Claim);
        control.gameObject.SetActive(false);
        // The payment is due as soon as the object is hidden, before any step; the second check
        // shows that the interrupted claim does not pay again later.
        Assert.Equal(gems + 150, rig.Data.Gems);
        rig.Host.RunSeconds(1);
        Assert.Equal(gems + 150, rig.Data.Gems);
    }
}
