namespace GemAtelier.Engine.Automation;

/// <summary>A driver step could not be carried out (an object it needs is not there).</summary>
public sealed class AutomationException : Exception
{
    public AutomationException()
    {
    }

    public AutomationException(string message)
        : base(message)
    {
    }

    public AutomationException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
