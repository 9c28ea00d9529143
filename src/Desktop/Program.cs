namespace Gemward.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Gemward");
        return 0;
    }
}
