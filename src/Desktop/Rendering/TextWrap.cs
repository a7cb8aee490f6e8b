namespace Glaceway.Desktop;

// Breaks text into lines no wider than a width: at spaces, and inside a word only when the word
// alone is wider than a line. Measure gives a string's width at the size it will be drawn.
internal static class TextWrap
{
    public static List<string> Lines(string text, Func<string, float> measure, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (measure(longer) <= width)
            {
                line = longer;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            line = word;
            while (line.Length > 1 && measure(line) > width)
            {
                var fits = Fitting(line, measure, width);
                lines.Add(line[..fits]);
                line = line[fits..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    // How many of the word's first characters fit, at least one.
    private static int Fitting(string word, Func<string, float> measure, float width)
    {
        var fits = 1;
        while (fits < word.Length && measure(word[..(fits + 1)]) <= width) fits++;
        return fits;
    }
}
