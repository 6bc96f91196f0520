using System.Numerics;
using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Rendering;

/// <summary>
/// One picture of a <see cref="PortraitRequest"/>, as it was drawn in the scene: its art, drawn size in
/// local units, world matrix and tint; for a paint layer, a copy of its paint buffer (row 0 at the top).
/// </summary>
public readonly record struct PortraitPart(
    Sprite Art,
    Vector2 Size,
    Matrix4x4 World,
    Color Color,
    bool Mirrored,
    bool Resizable,
    Rgba8[]? Paint = null,
    int PaintWidth = 0,
    int PaintHeight = 0);
