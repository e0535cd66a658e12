namespace Tessaly.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Tessaly");
        return 0;
    }
}
