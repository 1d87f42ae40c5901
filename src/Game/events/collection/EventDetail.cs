namespace Vantoro.Events;

/// <summary>The event's six tiers, indexed by the tier being collected: toys needed and what the gift box holds.</summary>
public class EventDetail
{
    public const int Tiers = 6;

    public readonly int[] Mode = { 60, 66, 72, 78, 84, 90 };
    public readonly int[] coinGift = { 5, 10, 15, 20, 25, 0 };
    public readonly int[] hintBoost = { 1, 0, 0, 0, 1, 1 };
    public readonly int[] ShuffleBoost = { 0, 1, 0, 0, 0, 0 };
    public readonly int[] WandBoost = { 0, 0, 0, 1, 0, 1 };
    public readonly int[] ChangeBoost = { 0, 0, 1, 0, 0, 0 };

    /// <summary>Whether the tier has a row; a completed event (tier 6) has none.</summary>
    public static bool HasTier(int node) => node >= 0 && node < Tiers;

    /// <summary>Toys needed for the tier; 0 outside the table, so no reader indexes past it.</summary>
    public int Need(int node) => HasTier(node) ? Mode[node] : 0;
}
