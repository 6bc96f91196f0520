namespace GemAtelier.Desktop.Scripting;

/// <summary>A line of a script that could not be parsed, and why.</summary>
internal readonly record struct ScriptError(int Line, string Reason)
{
    public override string ToString() => $"line {Line}: {Reason}";
}
