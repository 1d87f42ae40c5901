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
        var answers = new List<PurchaseResult>();
        Assert.True(rig.Store.Purchase("com.quorvel.vantoro.coin1", answers.Add));
        rig.Host.Step();
        Assert.True(rig.Host.Get(Window).ActiveInHierarchy);
        Assert.Equal("com.quorvel.vantoro.coin1", rig.Host.Get(Window + "/Product").GetComponent<Engine.UI.Label>()!.text);
        // One purchase at a time: a second one is refused and never answered.
        Assert.False(rig.Store.Purchase("com.quorvel.vantoro.coin2", answers.Add));

        rig.Host.Tap(Window + "/" + button);
        Assert.Empty(answers);
        rig.Host.Step(2);
        Assert.Equal(new PurchaseResult("com.quorvel.vantoro.coin1", bought, bought ? null : "cancelled"), Assert.Single(answers));
        Assert.False(rig.Host.Get(Window).ActiveInHierarchy);
        Assert.False(rig.Store.Busy);

        // Answered, the store sells again; pressing a hidden dialog answers nothing.
        rig.Store.Confirm();
        Assert.True(rig.Store.Purchase("com.quorvel.vantoro.coin2", answers.Add));
    }

    [Fact]
    public void TheAutoplayerAnswersWithCancel()
    {
        rig.Store.Purchase("com.quorvel.vantoro.coin1", _ => { });
        rig.Host.Step();
        Assert.Equal("Cancel", AutoPress.Next()?.gameObject.Name);
        rig.Store.Cancel();
    }
}
