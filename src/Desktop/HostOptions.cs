namespace Desktop;

/// <summary>What the command line asked of this run.</summary>
internal sealed class HostOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? DataDir { get; set; }
    public int WindowWidth { get; set; } = DefaultWidth;
    public int WindowHeight { get; set; } = DefaultHeight;
    public bool Headless { get; set; }
    /// <summary>Seconds of unscaled game time after which the app quits through its quit step.</summary>
    public double? QuitAfter { get; set; }
    /// <summary>Screenshots and taps, in the order given.</summary>
    public List<ScriptedAction> Actions { get; } = new();
    public int? Seed { get; set; }
    /// <summary>The level (1-based) to start straight into, instead of the home screen.</summary>
    public int? Level { get; set; }
    public bool FrameStats { get; set; }
    public bool Offline { get; set; }
    public bool Autoplay { get; set; }
    public bool LevelEditor { get; set; }
    /// <summary>--help or -h: print the usage and exit 0.</summary>
    public bool Help { get; set; }

    /// <summary>What the run shows: the game, or the level editor grid.</summary>
    public Action SceneBuilder => LevelEditor ? () => Vantoro.Board.LevelEditorBuilder.Build(Engine.Runtime.Canvas) : Vantoro.App.GameScene.Build;
}
