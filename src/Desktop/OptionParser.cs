/*
 * Turns the argument list into a HostOptions by finding each argument's row in one table and
 * running that row's delegate, which either sets the options and returns null or returns an error
 * text. Parse raises such a text as a UsageException. Screenshot, tap and dump actions are added
 * without a time and the next --at fills it in, so argument order matters for them. Rules that
 * span several options wait in Check until the whole line is read. The usage text is built from
 * the same table.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Desktop;

/// <summary>
/// The command line. Each option is one row of <see cref="Table"/>; adding an option is adding a row.
/// <c>--at S</c> belongs to the <c>--screenshot</c> or <c>--tap</c> just before it.
/// </summary>
internal static partial class OptionParser
{
    /// <summary>
    /// Both bounds are inclusive and hold for each side on its own: 64x8192 passes, 63x8192 does
    /// not.
    /// </summary>
    private const int MinWindow = 64;
    private const int MaxWindow = 8192;

    /// <summary>
    /// Names match exactly, case included, and the usage text prints the rows in this order. A null
    /// value name makes a row a flag: it takes no further argument and its delegate receives an
    /// empty string. Rows not marked Repeatable may be given once.
    /// </summary>
    public static readonly IReadOnlyList<OptionEntry> Table =
    [
        new("--data-dir", "DIR", "the data folder (wins over VANTORO_DATA_DIR)", ApplyDataDir),
        new("--window", "WxH", "the window's size (default 540x960)", ApplyWindow),
        new("--headless", null, "no window: fixed 1/60 s steps as fast as the machine allows", (o, _) => { o.Headless = true; return null; }),
        new("--quit-after", "S", "quit through the app's quit step after S seconds of unscaled game time; exit 0",
            (o, v) => Seconds(v, s => o.QuitAfter = s)),
        new("--screenshot", "FILE", "a PNG of the window at the --at that follows; repeatable; refused with --headless",
            (o, v) => AddAction(o, ActionKind.Screenshot, v), Repeatable: true),
        new("--tap", "PATH", "tap the scene object at that path at the --at that follows; repeatable",
            (o, v) => AddAction(o, ActionKind.Tap, v), Repeatable: true),
        new("--dump-scene", "FILE", "write every shown scene object, one a line: its path (as --tap takes it), a tab and its window rectangle x y w h, at the --at that follows; repeatable",
            (o, v) => AddAction(o, ActionKind.DumpScene, v), Repeatable: true),
        new("--at", "S", "the time, in seconds, of the --screenshot, --tap or --dump-scene just before it", ApplyAt, Repeatable: true),
        new("--level", "N", "start straight into level N (1 to " + Vantoro.Board.MapController.LevelCount + ") after loading, instead of the home screen", ApplyLevel),
        new("--seed", "N", "seed the game's random source, so boards repeat", ApplySeed),
        new("--frame-stats", null, "print frame-time percentiles, bytes allocated a frame and collections at exit", (o, _) => { o.FrameStats = true; return null; }),
        new("--level-editor", null, "the level editor grid instead of the game", (o, _) => { o.LevelEditor = true; return null; }),
        new("--autoplay", null, "a player that taps connectable pairs at a human pace, follows tutorials, presses Next or Retry",
            (o, _) => { o.Autoplay = true; return null; }),
        new("--offline", null, "reachability says no connection", (o, _) => { o.Offline = true; return null; }),
        new("--help", null, "print this and exit (also -h)", (o, _) => { o.Help = true; return null; }),
    ];

    /// <exception cref="UsageException">The line cannot be run.</exception>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        var seen = new HashSet<string>();
        for (var i = 0; i < args.Count; i++)
        {
            // Mapping -h first lets it share the --help row, so giving both counts as a repeat.
            var name = args[i] == "-h" ? "--help" : args[i];
            var row = Table.FirstOrDefault(s => s.Name == name) ?? throw new UsageException("unknown option '" + args[i] + "'");
            if (!row.Repeatable && !seen.Add(row.Name)) throw new UsageException(row.Name + " is given more than once");
            var value = "";
            if (row.Value != null)
            {
                // A next argument that starts with two dashes is read as another option, so
                // "--screenshot --tap" reports a missing value. A single dash is let through,
                // which is what allows "--seed -5".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException(row.Name + " needs a value " + row.Value);
                // Advancing the index here keeps the loop from reading the value as an option
                // name.
                value = args[++i];
            }
            var error = row.Apply(options, value);
            if (error != null) throw new UsageException(row.Name + " " + value + ": " + error);
        }
        // Help skips the cross-option checks, so "--tap A --help" still prints the help although
        // the tap has no time. Errors found by the rows themselves have already been thrown.
        if (options.Help) return options;
        Check(options);
        return options;
    }

    public static string Usage()
    {
        var b = new StringBuilder("usage: vantoro [options]\n\noptions:\n");
        // The longest left column plus two, so at least two spaces stand before each help text.
        var width = Table.Max(s => Left(s).Length) + 2;
        foreach (var s in Table) b.Append("  ").Append(Left(s).PadRight(width)).Append(s.Help).Append('\n');
        b.Append("\nAn unknown option or a bad value prints this and exits 2.\n");
        return b.ToString();
    }

    private static string Left(OptionEntry s) => s.Value == null ? s.Name : s.Name + " " + s.Value;

    private static void Check(HostOptions o)
    {
        // AddAction refuses a new action while the last one is untimed, so only the final action
        // can still be open here.
        var open = o.Actions.FirstOrDefault(a => a.At == null);
        if (open != null) throw new UsageException(open.Describe() + " needs its own --at S after it");
        // This cannot be decided in a row's delegate, because --headless may come before or after
        // --screenshot.
        if (o.Headless && o.Actions.Any(a => a.Kind == ActionKind.Screenshot))
            throw new UsageException("--screenshot is refused with --headless: there is no window to take a picture of");
        // Only a strictly later action is refused: with --quit-after 5, an --at of 5 passes and
        // 5.1 does not.
        var late = o.Actions.FirstOrDefault(a => a.At > o.QuitAfter);
        if (late != null)
            throw new UsageException(FormattableString.Invariant($"{late.Describe()} --at {late.At} comes after --quit-after {o.QuitAfter}"));
    }

    private static string? ApplyDataDir(HostOptions o, string v)
    {
        if (string.IsNullOrWhiteSpace(v)) return "must not be empty";
        var error = DataDirError(v);
        if (error != null) return error;
        // The path is stored as typed, not in the full form used for the check, and no folder is
        // created here.
        o.DataDir = v;
        return null;
    }

    /// <summary>Why the path cannot be a data folder: it, or a folder above it, is a file.</summary>
    public static string? DataDirError(string dir)
    {
        string full;
        try
        {
            full = Path.GetFullPath(dir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "is not a usable path: " + e.Message;
        }
        // Walks up from the path itself, and the nearest part that exists decides. For /a/b/c
        // where /a/b is a file, c is not found, then /a/b gives the "lies under" text. Above the
        // root GetDirectoryName returns null, which ends the walk.
        for (var at = full; at != null; at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at)) return null;
            if (File.Exists(at)) return at == full ? "is a file, not a folder" : "lies under " + at + ", which is a file";
        }
        return null;
    }

    private static string? ApplyWindow(HostOptions o, string v)
    {
        var m = WindowSize().Match(v);
        if (!m.Success) return "expected WxH, such as 540x960";
        // The pattern allows at most five digits, which fit an int, so it is the range that
        // rejects here: 99999x600 matches the pattern but exceeds the maximum. Neither side is
        // stored unless both pass.
        if (!int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(m.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var h) ||
            w < MinWindow || h < MinWindow || w > MaxWindow || h > MaxWindow)
            return $"each side must be {MinWindow} to {MaxWindow} pixels";
        o.WindowWidth = w;
        o.WindowHeight = h;
        return null;
    }

    private static string? AddAction(HostOptions o, ActionKind kind, string v)
    {
        if (string.IsNullOrWhiteSpace(v)) return "must not be empty";
        // Looking at the last action is enough, since each earlier one had to have its time before
        // the next was added.
        var open = o.Actions.LastOrDefault();
        if (open != null && open.At == null) return open.Describe() + " needs its own --at S first";
        o.Actions.Add(new ScriptedAction(kind, v));
        return null;
    }

    private static string? ApplyAt(HostOptions o, string v)
    {
        var target = o.Actions.LastOrDefault();
        // A time is set once: in "--tap A --at 1 --at 2" the second --at finds the tap already
        // timed and is refused, as is an --at with no action before it.
        if (target == null || target.At != null) return "--at must follow a --screenshot, a --tap or a --dump-scene";
        return Seconds(v, s => target.At = s);
    }

    private static string? ApplyLevel(HostOptions o, string v)
    {
        const int last = Vantoro.Board.MapController.LevelCount;
        // NumberStyles.None takes digits alone, so "+3" and " 3" are refused along with numbers
        // out of range.
        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1 || level > last)
            return "expected a level number from 1 to " + last;
        o.Level = level;
        return null;
    }

    private static string? ApplySeed(HostOptions o, string v)
    {
        // A leading sign is allowed, so negative seeds work; a number outside the int range gets
        // the same error as text.
        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) return "expected a whole number";
        o.Seed = seed;
        return null;
    }

    /// <summary>
    /// Shared by --quit-after and --at. The setter runs only once the value has passed, so a bad
    /// value leaves the target unchanged.
    /// </summary>
    private static string? Seconds(string v, Action<double> set)
    {
        // With only a decimal point allowed, "-1" and "1e3" fail while ".5" passes. A very long
        // run of digits can parse to infinity, which the finite check refuses.
        if (!double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s))
            return "expected seconds, such as 2 or 0.5";
        set(s);
        return null;
    }

    /// <summary>
    /// The anchors reject extra text around the size, and 100000x600 fails here as malformed rather
    /// than as out of range.
    /// </summary>
    [GeneratedRegex("^([0-9]{1,5})[xX]([0-9]{1,5})$")]
    private static partial Regex WindowSize();
}
