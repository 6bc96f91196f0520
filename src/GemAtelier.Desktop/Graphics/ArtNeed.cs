namespace GemAtelier.Desktop.Graphics;

/// <summary>A picture a scene will draw, and how wide it will be on screen (pixels).</summary>
internal readonly record struct ArtNeed(string Key, float WidthPixels, float AspectHint);
