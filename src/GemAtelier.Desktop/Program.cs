using GemAtelier.Engine.Platform;

namespace GemAtelier.Desktop;

internal static class Program
{
    private static int Main(string[] args) =>
        App.Run(args, Console.Out, Console.Error, UserPaths.ForThisMachine().LogFile);
}
