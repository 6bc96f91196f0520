namespace GemAtelier.Engine.Rendering;

/// <summary>The screen (window client area) size in pixels, as the host reports it.</summary>
public sealed class Screen
{
    internal Screen(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
