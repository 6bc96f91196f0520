using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Tests.Support;

/// <summary>
/// Writes "name:hook" for every hook into a log that several recorders may share. The log is reached
/// through delegates, so copies of a recorder write to the same log (a copy gets its own lists).
/// </summary>
internal sealed class HookRecorder : Component, IFrame
{
    private readonly Action<string> _write;
    private readonly Func<List<string>> _log;
    private readonly bool _prefix;

    public HookRecorder()
        : this(new List<string>(), prefix: false)
    {
    }

    public HookRecorder(List<string> log, bool prefix = true)
    {
        _write = log.Add;
        _log = () => log;
        _prefix = prefix;
    }

    public List<string> Log => _log();

    public Action? OnFrame { get; set; }

    public Action? OnStart { get; set; }

    public Action? OnCreate { get; set; }

    public Action? OnDestroy { get; set; }

    public void Frame()
    {
        Write("frame");
        OnFrame?.Invoke();
    }

    protected override void OnCreated()
    {
        Write("created");
        OnCreate?.Invoke();
    }

    protected override void OnEnabled() => Write("enabled");

    protected override void OnStarted()
    {
        Write("started");
        OnStart?.Invoke();
    }

    protected override void OnDisabled() => Write("disabled");

    protected override void OnDestroyed()
    {
        Write("destroyed");
        OnDestroy?.Invoke();
    }

    private void Write(string hook) => _write(_prefix ? $"{Name}:{hook}" : hook);
}
