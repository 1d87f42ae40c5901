/*
 * Plays the local store's purchase dialog: Purchase opens the window, a button or a direct Confirm
 * or Cancel answers it, and the callback gets the result on a later frame. xUnit builds a new
 * instance for each case, so each one launches its own BoardRig and starts with an idle store.
 */
using Engine;
using Platform;
using Vantoro.Board;
using Game.Tests.Board;

namespace Game.Tests.Shop;

/// <summary>The local store and its dialog in the whole scene.</summary>
public sealed class StoreTests : IDisposable
{
    private const string Window = "Canvas/Store/Window";
    private readonly BoardRig rig = new();

    public StoreTests() => rig.Launch();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("Confirm", true)]
    [InlineData("Cancel", false)]
    public void TheDialogAsksAndTheAnswerComesOnALaterFrame(string button, bool bought)
    {
        // Both purchases share this list, so the single answer checked below also proves that the
        // refused one was never answered.
        var answers = new List<PurchaseResult>();
        Assert.True(rig.Store.Purchase("com.quorvel.vantoro.coin1", answers.Add));
        rig.Host.Step();
        Assert.True(rig.Host.Get(Window).ActiveInHierarchy);
        // One purchase at a time: a second one is refused and never answered.
        Assert.False(rig.Store.Purchase("com.quorvel.vantoro.coin2", answers.Add));

        rig.Host.Tap(Window + "/" + button);
        // The tap alone must not call back; the result is looked for two frames later.
        Assert.Empty(answers);
        rig.Host.Step(2);
        Assert.Equal(new PurchaseResult("com.quorvel.vantoro.coin1", bought, bought ? null : "cancelled"), Assert.Single(answers));
        Assert.False(rig.Host.Get(Window).ActiveInHierarchy);
        Assert.False(rig.Store.Busy);

        // Answered, the store sells again; pressing a hidden dialog answers nothing.
        rig.Store.Confirm();
        Assert.True(rig.Store.Purchase("com.quorvel.vantoro.coin2", answers.Add));
    }

    /// <summary>
    /// The last row has no offer behind it, so the dialog falls back to the identifier itself and
    /// an empty price.
    /// </summary>
    [Theory]
    [InlineData("com.quorvel.vantoro.coin1", "400 coins", "$0.99")]
    [InlineData("com.quorvel.vantoro.greatlove", "Great love", "$12.99")]
    [InlineData("com.quorvel.vantoro.piggy0", "Piggy bank", "$0.99")]
    [InlineData("com.quorvel.vantoro.piggy6", "Piggy bank", "$99.99")]
    [InlineData("com.quorvel.vantoro.hintboost", "Hint package x3", "$0.99")]
    [InlineData("com.quorvel.vantoro.piggy7", "com.quorvel.vantoro.piggy7", "")]
    public void TheDialogNamesTheOfferAndItsPriceNotItsIdentifier(string product, string name, string price)
    {
        rig.Store.Purchase(product, _ => { });
        rig.Host.Step();
        Assert.Equal((name, price), (Text("Product"), Text("Price")));
        rig.Store.Cancel();
    }

    private string Text(string part) => rig.Host.Get(Window + "/" + part).GetComponent<Engine.UI.Label>()!.text;

    [Fact]
    public void TheAutoplayerAnswersWithCancel()
    {
        rig.Store.Purchase("com.quorvel.vantoro.coin1", _ => { });
        rig.Host.Step();
        // Next only names the button it would press. The purchase is still open afterwards, so the
        // test cancels it itself.
        Assert.Equal("Cancel", AutoPress.Next()?.gameObject.Name);
        rig.Store.Cancel();
    }
}
