using MotoStrip.Game.Common;

namespace MotoStrip.Game.Settings;

/// <summary>One text of the game in every language, with the scene objects it is shown on.</summary>
public sealed record TranslatedText(string Id, IReadOnlyList<string> Objects, IReadOnlyList<string> Texts)
{
    /// <summary>The text in language <paramref name="language"/> (1 English to 6 French).</summary>
    public string In(int language) => Texts[language - 1];
}

/// <summary>
/// Reads the text files of data/: blocks of "[id] objects..." followed by one "code text" line per
/// language. A block that misses a language, names one twice, or repeats an id rejects the file
/// with its line, so a half-translated edit never ships.
/// </summary>
public static class LanguageFile
{
    /// <summary>The language codes in the order of the language numbers 1 to 6.</summary>
    public static readonly string[] Codes = ["en", "zh", "es", "ja", "de", "fr"];

    public static IReadOnlyList<TranslatedText> Load(string fileName)
    {
        using var reader = new StreamReader(DataTable.PathOf(fileName));
        return Parse(fileName, reader);
    }

    public static IReadOnlyList<TranslatedText> Parse(string file, TextReader reader)
    {
        var blocks = new List<TranslatedText>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        string? id = null;
        string[] objects = [];
        string?[] texts = new string?[Codes.Length];
        int blockLine = 0, lineNumber = 0;

        void Close()
        {
            if (id is null) return;
            int missing = Array.FindIndex(texts, t => t is null);
            if (missing >= 0) throw new DataFileException(file, blockLine, $"[{id}] has no {Codes[missing]} text");
            blocks.Add(new TranslatedText(id, objects, texts.Select(t => t!).ToArray()));
            id = null;
        }

        while (reader.ReadLine() is { } raw)
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.StartsWith('['))
            {
                Close();
                int end = line.IndexOf(']');
                if (end < 2) throw new DataFileException(file, lineNumber, "a block starts with [id]");
                id = Unescape(line[1..end]);
                if (!ids.Add(id)) throw new DataFileException(file, lineNumber, $"[{id}] appears twice");
                objects = line[(end + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                texts = new string?[Codes.Length];
                blockLine = lineNumber;
                continue;
            }
            if (id is null) throw new DataFileException(file, lineNumber, "a text before the first [id]");
            int space = line.IndexOf(' ');
            var code = space < 0 ? line : line[..space];
            int language = Array.IndexOf(Codes, code);
            if (language < 0) throw new DataFileException(file, lineNumber, $"unknown language code \"{code}\"");
            if (texts[language] is not null) throw new DataFileException(file, lineNumber, $"[{id}] has two {code} texts");
            var text = space < 0 ? "" : Unescape(line[(space + 1)..].Trim());
            if (text.Length == 0) throw new DataFileException(file, lineNumber, $"[{id}] has an empty {code} text");
            texts[language] = text;
        }
        Close();
        return blocks;
    }

    private static string Unescape(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);
}
