using System.Collections.Concurrent;
using GemAtelier.Engine.Platform;

namespace GemAtelier.Game.Tests.Ads;

/// <summary>Remembers each log line with the thread that wrote it.</summary>
internal sealed class ThreadLogSink : ILogSink
{
    public ConcurrentQueue<(string Line, int Thread)> Lines { get; } = new();

    public void Write(LogLevel level, string line) => Lines.Enqueue((line, Environment.CurrentManagedThreadId));
}
