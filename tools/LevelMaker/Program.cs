/*
 * Parses the options, settles the output folder and has LevelBook write the levels there. Exit
 * code 2 means bad arguments or no folder, and in both cases nothing has been written yet.
 */
using LevelMaker;

// Writes the shipped level files: LevelMaker [--seed N] [--out DIR]
var seed = LevelBook.DefaultSeed;
string? output = null;
for (var i = 0; i < args.Length; i++)
{
    // A missing or non-numeric seed falls through to the usage error, so the zero TryParse leaves
    // behind is never used.
    if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], out seed)) i++;
    else if (args[i] == "--out" && i + 1 < args.Length) output = args[++i];
    else
    {
        Console.Error.WriteLine("usage: LevelMaker [--seed N] [--out DIR]");
        return 2;
    }
}
output ??= DefaultFolder();
if (output == null)
{
    Console.Error.WriteLine("LevelMaker: no --out given and no Vantoro.sln above the current folder");
    return 2;
}
Engine.Debug.Echo = false;
LevelBook.Write(output, seed);
Console.WriteLine("LevelMaker: wrote " + (LevelBook.NormalLevels + LevelBook.ChallengeDays) + " levels with seed " + seed + " to " + output);
return 0;

static string? DefaultFolder()
{
    // Climbs from the current directory to the root; the nearest folder holding the solution wins.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Vantoro.sln")))
            return Path.Combine(dir.FullName, "src", "Game", "Resources", "levels");
    return null;
}
