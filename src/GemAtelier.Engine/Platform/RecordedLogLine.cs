namespace GemAtelier.Engine.Platform;

/// <summary>One line kept by a <see cref="RecordingLogSink"/>.</summary>
public readonly record struct RecordedLogLine(LogLevel Level, string Line);
