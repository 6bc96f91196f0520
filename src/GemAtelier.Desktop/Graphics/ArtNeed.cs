namespace GemAtelier.Desktop.Graphics;

/// <summary>A picture a scene will draw, and how wide it will be on screen (pixels).</summary>
/// <param name="Later">Not on screen when the scene starts (an inactive object's, or held for later): made after
/// the pictures that are, and holding no frame back.</param>
/// <param name="WhenShown">Held by a component to swap in (one design of six, one gem of eighteen): made only when
/// first drawn, at this width or more, as most are never shown.</param>
internal readonly record struct ArtNeed(string Key, float WidthPixels, float AspectHint, bool Later = false, bool WhenShown = false);
