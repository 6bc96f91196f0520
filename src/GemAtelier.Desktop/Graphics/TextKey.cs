namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// What makes two text textures the same: the text, its pixel size, weight, colours (RGBA bytes packed),
/// alignment, and the width in pixels its lines are wrapped to (0: only "\n" breaks).
/// </summary>
internal readonly record struct TextKey(string Text, int Pixels, bool Bold, uint Fill, uint Outline, int Alignment, int WrapWidth = 0);
