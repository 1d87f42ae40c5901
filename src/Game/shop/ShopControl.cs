namespace Vantoro.Shop;

/// <summary>The coin shop page.</summary>
public class ShopControl : Manager<ShopControl>
{
    /// <summary>The shop's list of offers; set on the scene.</summary>
    public Transform? roller;

    /// <summary>Scrolls the list back to its top.</summary>
    public void ResetRoller()
    {
        if (roller == null) return;
        roller.AnchoredPosition = roller.AnchoredPosition with { Y = -0.5f * roller.Size.Y };
    }
}
