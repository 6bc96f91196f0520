namespace GemAtelier.Engine.Rendering;

/// <summary>Draws a <see cref="PortraitRequest"/> into a picture, off the frame: called on a worker thread.</summary>
public interface IPortraitPainter
{
    /// <summary>The picture, or null when it could not be drawn.</summary>
    Portrait? Paint(PortraitRequest request);
}
