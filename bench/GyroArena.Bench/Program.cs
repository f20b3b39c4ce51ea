namespace GyroArena.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "tweens")
        {
            TweenBench.Run();
            return 0;
        }
        if (args.Length > 0 && args[0] == "store")
        {
            StoreBench.Run();
            return 0;
        }
        Console.WriteLine("benchmarks: tweens, store");
        return 0;
    }
}
