using Engine;

namespace Platform;

/// <summary>
/// The local store: no money is charged. The game draws its question as a dialog with Confirm and Cancel; the
/// answer reaches the caller at the start of the next frame.
/// </summary>
public sealed class DesktopStore : IStore
{
    public const string Question = "Simulated purchase: no money is charged";

    private Action<PurchaseResult>? answered;

    public string? Pending { get; private set; }

    public bool Busy => answered != null;

    public bool Purchase(string productId, Action<PurchaseResult> answered)
    {
        if (Busy)
        {
            Debug.Log("Store: a purchase is already running; " + productId + " is refused");
            return false;
        }
        Debug.Log("Store: purchase of " + productId + " asked");
        this.answered = answered;
        Pending = productId;
        return true;
    }

    public void Confirm() => Answer(true);

    public void Cancel() => Answer(false);

    private void Answer(bool confirmed)
    {
        if (Pending is not { } product || answered is not { } callback) return;
        Pending = null;
        Debug.Log("Store: " + product + (confirmed ? " confirmed" : " cancelled"));
        var result = new PurchaseResult(product, confirmed, confirmed ? null : "cancelled");
        MainThread.Post(() =>
        {
            answered = null;
            callback(result);
        });
    }
}
