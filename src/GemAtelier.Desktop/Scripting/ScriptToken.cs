namespace GemAtelier.Desktop.Scripting;

/// <summary>A word of a script line; <see cref="Start"/> and <see cref="End"/> index the raw line.</summary>
internal readonly record struct ScriptToken(string Value, bool Quoted, int Start, int End);
