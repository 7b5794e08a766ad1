namespace Lantern.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Lantern");
        return 0;
    }
}
