namespace GemAtelier.Desktop.Graphics;

/// <summary>Splits a text into the lines it is drawn as.</summary>
internal static class TextLines
{
    /// <summary>
    /// Lines at each "\n"; with a positive <paramref name="width"/>, also at spaces so each line's measure
    /// stays within it. A word wider than the width gets a line of its own rather than being cut.
    /// </summary>
    public static List<string> Split(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            if (width <= 0f || measure(paragraph) <= width)
            {
                lines.Add(paragraph);
                continue;
            }

            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length == 0 || measure(longer) <= width)
                {
                    line = longer;
                    continue;
                }

                lines.Add(line);
                line = word;
            }

            lines.Add(line);
        }

        return lines;
    }
}
