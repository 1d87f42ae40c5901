/*
 * Runs the kill test from the command line on a fresh temporary folder and exits with 0 when no
 * fault was found, 1 when there were faults and 2 when the game is not built.
 */
using System.Diagnostics;
using KillTest;

// usage: KillTest [KILLS] [SEED] [GAME]   (GAME defaults to the Release build: dotnet build src/Desktop -c Release)
var kills = args.Length > 0 ? int.Parse(args[0]) : 200;
var seed = args.Length > 1 ? int.Parse(args[1]) : 1;
var exe = args.Length > 2 ? Path.GetFullPath(args[2]) : KillRun.FindExecutable();
if (!File.Exists(exe))
{
    Console.Error.WriteLine("The game is not built at " + exe + "; run: dotnet build src/Desktop -c Release");
    return 2;
}
var dir = Directory.CreateTempSubdirectory("vantoro-kill-").FullName;
var run = new KillRun { Executable = exe, DataDir = dir, Seed = seed };
var clock = Stopwatch.StartNew();
run.Run(kills, line => Console.WriteLine(line));
Console.WriteLine($"{run.Kills} kills in {clock.Elapsed.TotalSeconds:0} s on {dir}: {run.Faults.Count} fault(s), level reached {run.Level}");
foreach (var f in run.Faults) Console.WriteLine("  " + f);
// The folder goes only after a clean run; after a fault its save stays for study, at the path
// printed above.
if (run.Faults.Count == 0) Directory.Delete(dir, recursive: true);
return run.Faults.Count == 0 ? 0 : 1;
