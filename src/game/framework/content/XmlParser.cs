/*
 * Turns text into a tree of XMLNode objects in one forward pass, with the reading position shared
 * by all the methods. ParseInto picks a reader by the characters ahead, and the stack of open
 * elements gives a new element its parent, text its receiver and an end tag its match. Malformed
 * text ends the pass with a ContentException that names the line, and the container then keeps the
 * nodes added so far. Position and stack are never reset, so an instance serves for one parse.
 */
using System.Text;

/// <summary>Reads the XML that content uses: elements, attributes and text. Entities stay as they are written.</summary>
internal sealed class XmlParser(string text, string? fileName = null)
{
    /// <summary>Far more than content needs, and far less than would overflow the stack of whoever walks the tree.</summary>
    private const int MaxDepth = 200;

    /// <summary>
    /// Elements begun but not yet closed, innermost on top, each with the position where its tag
    /// starts, for error messages.
    /// </summary>
    private readonly Stack<(XMLNode Node, int Start)> open = new();
    private readonly StringBuilder cleaned = new();
    private int at;

    /// <summary>Also logs the text without its comments, declarations and the white space between tags.</summary>
    public void ParseInto(XMLNode container)
    {
        while (at < text.Length)
        {
            if (text[at] != '<') ReadText();
            else if (Take("<!--")) SkipPast("-->", "a comment");
            else if (Take("<?")) SkipPast("?>", "a declaration");
            else ReadTag(container);
        }
        if (open.TryPeek(out var unclosed)) throw Error(unclosed.Start, $"<{unclosed.Node.name}> is never closed");
        Log.Info(cleaned.ToString());
    }

    private void ReadText()
    {
        int end = text.IndexOf('<', at);
        var run = text.AsSpan(at, (end < 0 ? text.Length : end) - at);
        at += run.Length;
        if (run.IsWhiteSpace()) return;
        cleaned.Append(run);
        // A run after the first child, or outside an element, reaches the log but no node. Runs
        // parted by a comment join up: "one", a comment and "two" give "onetwo".
        if (open.TryPeek(out var current) && current.Node.children.Count == 0) current.Node.value += run.ToString();
    }

    private void ReadTag(XMLNode container)
    {
        int start = at;
        if (Take("<!")) throw Error(start, "CDATA sections and document types are not supported");
        // The longer token is tried first, as "<" alone would match an end tag too.
        if (Take("</")) ReadEndTag(start);
        else if (Take("<")) ReadStartTag(start, open.TryPeek(out var current) ? current.Node : container);
        cleaned.Append(text, start, at - start);
    }

    private void ReadStartTag(int start, XMLNode parent)
    {
        var node = new XMLNode { name = ReadName("an element's name") };
        parent.AddChild(node);
        for (SkipSpace(); !Take("/>"); SkipSpace())
        {
            if (Take(">"))
            {
                // The count is taken before the push, so 200 elements may be open at once and one
                // more fails. An empty-element tag is never pushed and so is not counted.
                if (open.Count == MaxDepth) throw Error(start, "elements are nested too deeply");
                node.value = "";
                open.Push((node, start));
                return;
            }
            ReadAttribute(node);
        }
    }

    private void ReadAttribute(XMLNode node)
    {
        int start = at;
        string name = ReadName($"an attribute or the end of <{node.name}>");
        SkipSpace();
        if (!Take("=")) throw Expected($"\"=\" after \"{name}\"");
        SkipSpace();
        string quote = Take("\"") ? "\"" : Take("'") ? "'" : throw Expected($"a quoted value for \"{name}\"");
        int valueStart = at;
        SkipPast(quote, $"the value of \"{name}\"");
        // SkipPast stops just after the closing quote, hence the minus one: in a="x" the value
        // starts at 3, the position ends at 5, and 3..4 is the x.
        if (!node.parameters.TryAdd(name, text[valueStart..(at - 1)])) throw Error(start, $"<{node.name}> has \"{name}\" twice");
    }

    private void ReadEndTag(int start)
    {
        string name = ReadName("an element's name");
        SkipSpace();
        if (!Take(">")) throw Expected($"\">\" after </{name}");
        if (!open.TryPop(out var current)) throw Error(start, $"</{name}> closes nothing");
        if (current.Node.name != name) throw Error(start, $"</{name}> does not close <{current.Node.name}> of line {LineOf(current.Start)}");
    }

    private string ReadName(string expected)
    {
        int start = at;
        while (at < text.Length && !char.IsWhiteSpace(text[at]) && text[at] is not ('<' or '>' or '/' or '=' or '"' or '\'')) at++;
        // An empty name throws, which also ends the attribute loop when the text runs out inside a
        // tag.
        return at > start ? text[start..at] : throw Expected(expected);
    }

    private bool Take(string token)
    {
        bool found = text.AsSpan(at).StartsWith(token);
        if (found) at += token.Length;
        return found;
    }

    private void SkipSpace()
    {
        while (at < text.Length && char.IsWhiteSpace(text[at])) at++;
    }

    private void SkipPast(string end, string what)
    {
        int found = text.IndexOf(end, at, StringComparison.Ordinal);
        at = found >= 0 ? found + end.Length : throw Error(at, $"{what} never ends");
    }

    private int LineOf(int position) => text.AsSpan(0, position).Count('\n') + 1;

    private ContentException Expected(string what) => Error(at, at < text.Length ? $"expected {what}" : $"the text ends before {what}");

    private ContentException Error(int position, string problem) => new($"{(fileName == null ? "XML" : fileName)}, line {LineOf(position)}: {problem}.");
}
