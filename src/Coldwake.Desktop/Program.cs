namespace Coldwake.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Coldwake");
        return args.Length >= 0 ? 0 : 1;
    }
}
