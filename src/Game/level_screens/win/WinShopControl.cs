namespace Vantoro.LevelScreens;

/// <summary>The win screen's coin strip; the post-win routine asks it to refresh once the event toys have flown.</summary>
public class WinShopControl : Component
{
    /// <summary>Refreshes the strip's offer (the strip itself comes with the win coin advert).</summary>
    public void UpdateStatus()
    {
    }
}
