/*
 * Parses the command line, hands the options to the headless or window runner and returns its exit
 * code; help exits 0, and a bad line prints its error and the usage to standard error and exits 2.
 */
using Engine;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = OptionParser.Parse(args);
            if (options.Help)
            {
                Console.Write(OptionParser.Usage());
                return 0;
            }
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("vantoro: " + e.Message);
            Console.Error.WriteLine();
            Console.Error.Write(OptionParser.Usage());
            return 2;
        }
        try
        {
            return options.Headless ? HeadlessRunner.Run(options) : WindowRunner.Run(options);
        }
        catch (Exception e)
        {
            // Exceptions that escape a runner become exit code 1.
            Debug.LogError("The game stopped on an unexpected error: " + e);
            return 1;
        }
    }
}
