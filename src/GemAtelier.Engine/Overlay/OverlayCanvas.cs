using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Rendering;

namespace GemAtelier.Engine.Overlay;

/// <summary>
/// The immediate-mode overlay drawn over everything, in screen pixels (origin top-left). A global tint
/// multiplies what is drawn and keeps its value between passes and frames. Each frame runs a layout
/// pass and a paint pass over every overlay drawer.
/// </summary>
public sealed class OverlayCanvas
{
    private readonly List<OverlayCommand> _commands = new();
    private readonly PointerInput _input;

    internal OverlayCanvas(PointerInput input, Rendering.Screen screen)
    {
        _input = input;
        Screen = screen;
    }

    public Rendering.Screen Screen { get; }

    public Color Tint { get; set; } = Color.White;

    public OverlayPass CurrentPass { get; internal set; }

    /// <summary>What the last paint pass drew, in order.</summary>
    public IReadOnlyList<OverlayCommand> Commands => _commands;

    /// <summary>Stretches a one-colour texture over a rectangle; drawn colour = colour × tint.</summary>
    public void DrawTexture(ScreenRect rect, Color color)
    {
        if (CurrentPass == OverlayPass.Paint)
            _commands.Add(new OverlayCommand(rect, color * Tint, null));
    }

    /// <summary>A labelled button; true in the paint pass of the frame it was clicked (down and up inside).</summary>
    public bool Button(ScreenRect rect, string label)
    {
        if (CurrentPass != OverlayPass.Paint)
            return false;
        _commands.Add(new OverlayCommand(rect, new Color(0.36f, 0.78f, 1f, 1f) * Tint, label));
        return _input.WentUp && rect.Contains(_input.ScreenPosition) && rect.Contains(_input.DownScreenPosition);
    }

    internal void BeginFrame() => _commands.Clear();
}
