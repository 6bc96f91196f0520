using System.Text;

namespace GemAtelier.Desktop.Cli;

/// <summary>
/// One of the process's console streams, opened on the first write: most runs never print, and opening
/// the console (its encoding, its handle) is start-up time spent for nothing.
/// </summary>
internal sealed class ConsoleWriter(Func<TextWriter> open) : TextWriter
{
    private readonly Lazy<TextWriter> _writer = new(open, LazyThreadSafetyMode.ExecutionAndPublication);

    public static ConsoleWriter Out => new(() => Console.Out);

    public static ConsoleWriter Error => new(() => Console.Error);

    public override Encoding Encoding => _writer.Value.Encoding;

    public override void Write(char value) => _writer.Value.Write(value);

    public override void Write(string? value) => _writer.Value.Write(value);

    public override void Write(char[] buffer, int index, int count) => _writer.Value.Write(buffer, index, count);

    public override void WriteLine() => _writer.Value.WriteLine();

    public override void WriteLine(string? value) => _writer.Value.WriteLine(value);

    public override void Flush()
    {
        if (_writer.IsValueCreated)
            _writer.Value.Flush();
    }
}
