namespace MonsterDepths.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("monster-depths: the game host is being assembled.");
        return 0;
    }
}
