namespace Kegloria.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "";
        switch (mode)
        {
            case "classic":
                return ClassicBench.Run(args.Skip(1).ToArray());
            default:
                Console.Error.WriteLine("usage: Kegloria.Bench classic [games]");
                return 2;
        }
    }
}
