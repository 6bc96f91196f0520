namespace GemAtelier.Engine.Core;

/// <summary>A template could not be copied: something in it refers into the template in a way a copy cannot re-point.</summary>
public sealed class CopyException : InvalidOperationException
{
    public CopyException()
    {
    }

    public CopyException(string message)
        : base(message)
    {
    }

    public CopyException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
