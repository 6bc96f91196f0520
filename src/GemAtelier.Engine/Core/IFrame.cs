namespace GemAtelier.Engine.Core;

/// <summary>A component that wants a call every frame while it is live.</summary>
public interface IFrame
{
    void Frame();
}
