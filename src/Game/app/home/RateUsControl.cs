using Platform;

namespace Vantoro.App;

/// <summary>The rate-us pop-up: the vote marks the game as rated and opens its store page.</summary>
public class RateUsControl : Component
{
    public const string StorePage = "market://details?id=";

    public void OnVoteClick()
    {
        if (DataController.Instance is { } profile) profile.gameData.rated = true;
        PlatformServices.Links.Open(StorePage + Application.Identifier);
        gameObject.SetActive(false);
    }
}
