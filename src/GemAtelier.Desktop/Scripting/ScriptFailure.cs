namespace GemAtelier.Desktop.Scripting;

/// <summary>An expectation of a script did not hold; the message says what was seen.</summary>
internal sealed class ScriptFailure : Exception
{
    public ScriptFailure()
    {
    }

    public ScriptFailure(string message)
        : base(message)
    {
    }

    public ScriptFailure(string message, Exception inner)
        : base(message, inner)
    {
    }
}
