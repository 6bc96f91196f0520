namespace GemAtelier.Desktop.Graphics;

/// <summary>What makes two text textures the same: the text, its pixel size, weight and colours (RGBA bytes packed).</summary>
internal readonly record struct TextKey(string Text, int Pixels, bool Bold, uint Fill, uint Outline, int Alignment);
