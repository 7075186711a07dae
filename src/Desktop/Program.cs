namespace Quarrybell.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Quarrybell 3D");
        return 0;
    }
}
