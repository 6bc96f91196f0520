/*
 * Passes the arguments, console writers and log path to App.Run, returning its exit code.
 */
using GemAtelier.Desktop.Cli;
using GemAtelier.Engine.Platform;

namespace GemAtelier.Desktop;

internal static class Program
{
    private static int Main(string[] args) =>
        App.Run(args, ConsoleWriter.Out, ConsoleWriter.Error, UserPaths.ForThisMachine().LogFile);
}
