namespace GemAtelier.Engine.Automation;

/// <summary>Text from a script or the command line, made fit to quote in a one-line message.</summary>
public static class MessageText
{
    public const int MaxLength = 60;

    /// <summary>The text, cut to <see cref="MaxLength"/> characters with "…" when longer, line breaks shown as spaces.</summary>
    public static string Cut(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        string oneLine = text.ReplaceLineEndings(" ");
        return oneLine.Length <= MaxLength ? oneLine : string.Concat(oneLine.AsSpan(0, MaxLength - 1), "…");
    }
}
