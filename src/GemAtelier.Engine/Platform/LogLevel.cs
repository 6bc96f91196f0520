/*
 * Orders log severities from lowest up, because RecordingLogSink.Contains compares levels with >=.
 */
namespace GemAtelier.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
