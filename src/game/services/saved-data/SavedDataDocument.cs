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

    private static readonly Regex WholePair = new($$"""\{\s*"k"\s*:\s*{{QuotedText}}\s*,\s*"v"\s*:\s*{{QuotedText}}\s*\}""", RegexOptions.CultureInvariant);

    public static byte[] Write(OrderedDictionary<string, string> pairs)
    {
        var text = new StringBuilder("{\n\t\"pairs\":[");
        string separator = "";
        foreach (var (key, value) in pairs)
        {
            AppendEscaped(text.Append(separator).Append("\n\t\t{\n\t\t\t\"k\":\""), key);
            AppendEscaped(text.Append("\",\n\t\t\t\"v\":\""), value);
            text.Append("\"\n\t\t}");
            separator = ",";
        }
        text.Append("\n\t]\n}");
        if (text.Length < PaddedLength) text.Append('\n').Append(' ', PaddedLength - text.Length);
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <exception cref="JsonException">The bytes are no JSON, or hold no list of pairs.</exception>
    public static SavedDataParserPairs Read(byte[] bytes)
    {
        using var document = JsonDocument.Parse(Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'));
        var list = Member(document.RootElement, "pairs", JsonValueKind.Array);
        return new([.. list.EnumerateArray().Select(pair => new SavedDataParserPair(Text(pair, "k"), Text(pair, "v")))]);
    }

    /// <summary>
    /// Every pair of a damaged file that is still whole, in file order. The writer escapes every control character, so a run of
    /// them (the zeros that a torn write leaves) ends a text rather than being read into it.
    /// </summary>
    public static List<SavedDataParserPair> Salvage(byte[] bytes) =>
        [.. WholePair.Matches(Encoding.UTF8.GetString(bytes)).Select(match => new SavedDataParserPair(Unescape(match.Groups[1]), Unescape(match.Groups[2])))];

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

    // The parser's own GetString refuses half a surrogate pair, which would cost the whole file. JSON's escapes are all regex escapes too.
    private static string Text(JsonElement pair, string name) => Regex.Unescape(Member(pair, name, JsonValueKind.String).GetRawText()[1..^1]);

    private static string Unescape(Group text) => Regex.Unescape(text.Value);

    private static JsonElement Member(JsonElement owner, string name, JsonValueKind kind) =>
        owner.ValueKind == JsonValueKind.Object && owner.TryGetProperty(name, out var member) && member.ValueKind == kind
            ? member
            : throw new JsonException($"There is no {kind} named \"{name}\".");
}
