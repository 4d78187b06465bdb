using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Pommelbee;

/// <summary>The text of the store's files: a JSON list of pairs in a fixed layout, padded to a fixed length.</summary>
internal static class SavedDataDocument
{
    private const int PaddedLength = 100_000;

    private const string QuotedText = """
        "((?:[^"\\\x00-\x1f]|\\(?:["\\/bfnrt]|u[0-9a-fA-F]{4}))*)"
        """;

    /// <summary>A value that a newer build may write as a number or as true or false, in place of a text.</summary>
    private const string BareValue = @"(-?[0-9][0-9.eE+\-]*|true|false)";

    private static readonly Regex WholePair =
        new($$"""\{\s*"k"\s*:\s*{{QuotedText}}\s*,\s*"v"\s*:\s*(?:{{QuotedText}}|{{BareValue}})\s*\}""", RegexOptions.CultureInvariant);

    /// <summary>
    /// The document in its fixed layout. Members that this build does not know, of a pair or of the document, follow what it
    /// writes, as they were read.
    /// </summary>
    public static byte[] Write(OrderedDictionary<string, string> pairs, IReadOnlyDictionary<string, IReadOnlyList<string>>? othersOfPairs = null,
        IReadOnlyList<string>? others = null)
    {
        var text = new StringBuilder("{\n\t\"pairs\":[");
        string separator = "";
        foreach (var (key, value) in pairs)
        {
            AppendEscaped(text.Append(separator).Append("\n\t\t{\n\t\t\t\"k\":\""), key);
            AppendEscaped(text.Append("\",\n\t\t\t\"v\":\""), value);
            text.Append('"');
            if (othersOfPairs != null && othersOfPairs.TryGetValue(key, out var kept))
            {
                foreach (string member in kept) text.Append(",\n\t\t\t").Append(member);
            }
            text.Append("\n\t\t}");
            separator = ",";
        }
        text.Append("\n\t]");
        foreach (string member in others ?? []) text.Append(",\n\t").Append(member);
        text.Append("\n}");
        if (text.Length < PaddedLength) text.Append('\n').Append(' ', PaddedLength - text.Length);
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>
    /// The pairs of the document. A value written as a number or as true or false, as a newer build may write it, is read as its
    /// text; a pair that can't be read at all is left out with a log line, and the others are read all the same.
    /// </summary>
    /// <exception cref="JsonException">The bytes are no JSON, or hold no list of pairs.</exception>
    public static SavedDataParserPairs Read(byte[] bytes)
    {
        using var document = JsonDocument.Parse(Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'));
        var list = Member(document.RootElement, "pairs", JsonValueKind.Array);
        var pairs = new List<SavedDataParserPair>();
        foreach (var pair in list.EnumerateArray())
        {
            if (PairOf(pair) is { } read) pairs.Add(read);
            else Log.Warning($"SavedData: the pair {Shortened(pair.GetRawText())} holds no key and value that can be read, so it is left out.");
        }
        return new(pairs) { others = Others(document.RootElement, "pairs") };
    }

    /// <summary>
    /// Every pair of a damaged file that is still whole, in file order. The writer escapes every control character, so a run of
    /// them (the zeros that a torn write leaves) ends a text rather than being read into it.
    /// </summary>
    public static List<SavedDataParserPair> Salvage(byte[] bytes) =>
    [
        .. WholePair.Matches(Encoding.UTF8.GetString(bytes)).Select(match =>
            new SavedDataParserPair(Unescape(match.Groups[1]), match.Groups[2].Success ? Unescape(match.Groups[2]) : match.Groups[3].Value)),
    ];

    /// <summary>The parser's complaint about the bytes, or null.</summary>
    public static string? SyntaxError(byte[] bytes)
    {
        try
        {
            var reader = new Utf8JsonReader(bytes);
            reader.Read();
            reader.Skip();
            return null;
        }
        catch (JsonException exception)
        {
            return exception.Message;
        }
    }

    private static void AppendEscaped(StringBuilder text, ReadOnlySpan<char> value)
    {
        int plainFrom = 0;
        for (int i = 0; i < value.Length; i++)
        {
            char letter = value[i];
            if (letter >= ' ' && letter is not ('"' or '\\') && !char.IsSurrogate(letter)) continue;
            if (i + 1 < value.Length && char.IsSurrogatePair(letter, value[i + 1]))
            {
                i++;
                continue;
            }

            text.Append(value[plainFrom..i]).Append('\\');
            if (letter is '"' or '\\') text.Append(letter);
            else text.Append(CultureInfo.InvariantCulture, $"u{(int)letter:x4}");
            plainFrom = i + 1;
        }
        text.Append(value[plainFrom..]);
    }

    private static SavedDataParserPair? PairOf(JsonElement pair)
    {
        if (pair.ValueKind != JsonValueKind.Object || !pair.TryGetProperty("k", out var key) || key.ValueKind != JsonValueKind.String) return null;
        if (!pair.TryGetProperty("v", out var value)) return null;
        string? text = value.ValueKind switch
        {
            JsonValueKind.String => Text(value),
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            _ => null,
        };
        return text == null ? null : new SavedDataParserPair(Text(key), text) { others = Others(pair, "k", "v") };
    }

    /// <summary>Each member but the named ones, as "name":value in the file's own words.</summary>
    private static List<string> Others(JsonElement owner, params string[] known) =>
        [.. owner.EnumerateObject().Where(member => !known.Contains(member.Name)).Select(member => JsonSerializer.Serialize(member.Name) + ":" + member.Value.GetRawText())];

    private static string Shortened(string text) => text.Length <= 80 ? text : text[..80] + "...";

    // The parser's own GetString refuses half a surrogate pair, which would cost the whole file. JSON's escapes are all regex escapes too.
    private static string Text(JsonElement text) => Regex.Unescape(text.GetRawText()[1..^1]);

    private static string Unescape(Group text) => Regex.Unescape(text.Value);

    private static JsonElement Member(JsonElement owner, string name, JsonValueKind kind) =>
        owner.ValueKind == JsonValueKind.Object && owner.TryGetProperty(name, out var member) && member.ValueKind == kind
            ? member
            : throw new JsonException($"There is no {kind} named \"{name}\".");
}
