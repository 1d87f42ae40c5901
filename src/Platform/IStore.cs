namespace Platform;

/// <summary>
/// The app store: one purchase at a time. The store asks the player to confirm in its own dialog
/// (<see cref="Pending"/>, answered by <see cref="Confirm"/> or <see cref="Cancel"/>) and answers the caller on a
/// later frame, on the main thread. Only a confirmed purchase answers with <see cref="PurchaseResult.Purchased"/>.
/// </summary>
public interface IStore
{
    /// <summary>Starts buying the product. False, and no answer, while another purchase is still running.</summary>
    bool Purchase(string productId, Action<PurchaseResult> answered);

    /// <summary>The product waiting for the player's answer; null when the store asks nothing.</summary>
    string? Pending { get; }

    /// <summary>A purchase has been started and not answered yet.</summary>
    bool Busy { get; }

    void Confirm();

    void Cancel();
}
