using GemAtelier.Engine.Automation;

namespace GemAtelier.Desktop.Logging;

/// <summary>Prints what happened (not button clicks) to a writer, each line led by its frame number.</summary>
internal static class TracePrinter
{
    public static void Attach(EngineTrace trace, TextWriter output)
    {
        trace.Recorded += e =>
        {
            if (e.Kind != TraceKind.ButtonClicked)
                output.WriteLine(e.ToString());
        };
    }
}
