using GemAtelier.Engine.Core;
using GemAtelier.Engine.Rendering;

namespace GemAtelier.Engine.Overlay;

/// <summary>A filled rectangle (screen pixels) or a labelled button, with the tint already applied.</summary>
public readonly record struct OverlayCommand(ScreenRect Rect, Color Color, string? Label);
