namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("vantoro");
        return 0;
    }
}
