namespace Platform;

/// <summary>Where the test adverts are drawn: the game's full-screen overlay and banner strip.</summary>
public interface IAdvertScreen
{
    /// <summary>
    /// Shows the overlay for a few real seconds of countdown; <paramref name="closed"/> is called once, with
    /// true when the viewer closed it after the countdown and false when they skipped it.
    /// </summary>
    void ShowAdvert(AdvertKind kind, float seconds, Action<bool> closed);

    void ShowBanner(bool shown);

    /// <summary>A full-screen advert is on the screen; a second one cannot show over it.</summary>
    bool Showing { get; }
}
