namespace Platform;

/// <summary>The store's answer to one purchase; <see cref="Failure"/> says why when nothing was bought.</summary>
public sealed record PurchaseResult(string ProductId, bool Purchased, string? Failure = null);
