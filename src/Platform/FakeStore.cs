/*
 * Holds one purchase at a time: Purchase keeps the callback, and Confirm or Cancel runs it through
 * Answer before returning.
 */
namespace Platform;

/// <summary>Records purchases; a test answers the pending one with <see cref="Confirm"/> or <see cref="Cancel"/>, at once.</summary>
public sealed class FakeStore : IStore
{
    private Action<PurchaseResult>? answered;

    public List<string> Requests { get; } = new();

    public string? Pending { get; private set; }

    public bool Busy => answered != null;

    public bool Purchase(string productId, Action<PurchaseResult> answered)
    {
        // Recorded before the busy check, so refused requests are listed too.
        Requests.Add(productId);
        if (Busy) return false;
        this.answered = answered;
        Pending = productId;
        return true;
    }

    public void Confirm() => Answer(true);

    public void Cancel() => Answer(false);

    private void Answer(bool confirmed)
    {
        if (Pending is not { } product || answered is not { } callback) return;
        // Cleared before the callback runs, so that the callback can start another purchase
        // without being refused as busy.
        Pending = null;
        answered = null;
        callback(new PurchaseResult(product, confirmed, confirmed ? null : "cancelled"));
    }
}
