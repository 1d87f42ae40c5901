namespace Vantoro.App;

/// <summary>Start-up choices a host passes in from its command line.</summary>
public static class GameOptions
{
    /// <summary>When set, the game starts straight into this level (1-based) after loading instead of the home screen.</summary>
    public static int? StartLevel { get; set; }

    /// <summary>When set, a player taps pairs, follows the tutorials and presses Next or Retry by itself.</summary>
    public static bool Autoplay { get; set; }
}
