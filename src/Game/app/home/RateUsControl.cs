using Platform;

namespace Vantoro.App;

/// <summary>The rate-us pop-up: the vote marks the game as rated and opens its store page.</summary>
public class RateUsControl : Component
{
    public const string StorePage = "market://details?id=";
    public const string NoStoreText = "The store page could not be opened on this computer.\nThank you for your vote!";

    public void OnVoteClick()
    {
        if (DataController.Instance is { } profile) profile.gameData.rated = true;
        if (!PlatformServices.Links.Open(StorePage + Application.Identifier)) Notice.Show(NoStoreText);
        gameObject.SetActive(false);
    }
}
