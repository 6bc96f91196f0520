using System.Numerics;

namespace GemAtelier.Engine.Input;

/// <summary>What the host read from its devices for one frame: screen pixels, origin top-left.</summary>
public readonly record struct InputState(bool PointerHeld, Vector2 PointerScreen, bool BackHeld);
