/// <summary>One element of content XML. Parsing into a node makes the text's top-level elements its children.</summary>
public sealed class XMLNode
{
    public string? name;

    /// <summary>The text up to the first child, as written; null for an empty-element tag.</summary>
    public string? value;

    public readonly List<XMLNode> children = [];
    public readonly Dictionary<string, string> parameters = [];
    public XMLNode? parent;

    /// <exception cref="ContentException">The text is malformed; the message gives the line.</exception>
    public void Parse(string xml_data) => new XmlParser(xml_data).ParseInto(this);

    /// <inheritdoc cref="Parse"/>
    public void ReadFromFile(string filename) => new XmlParser(File.ReadAllText(filename), filename).ParseInto(this);

    /// <summary>
    /// Something has looked the element up, by name or by attribute, or has said that it read it. Content that nothing reads
    /// is a slip of its author's, such as a misspelt element, and the import warns of it.
    /// </summary>
    public bool IsRead { get; private set; }

    public void MarkRead() => IsRead = true;

    public bool HasChild(string child_name) => GetChild(child_name) != null;

    public XMLNode? GetChild(string child_name) => Read(children.Find(child => child.name == child_name));

    public List<XMLNode> GetChildren(string child_name)
    {
        var found = children.FindAll(child => child.name == child_name);
        foreach (var child in found) child.IsRead = true;
        return found;
    }

    /// <summary>The first child with that attribute value or, for a null value, with that attribute at all.</summary>
    public XMLNode? GetChildWithParameter(string param_name, string? param_value) =>
        Read(children.Find(child => child.parameters.TryGetValue(param_name, out string? found) && (param_value == null || found == param_value)));

    private static XMLNode? Read(XMLNode? node)
    {
        if (node != null) node.IsRead = true;
        return node;
    }

    public string GetParameter(string param_name, string default_value = "") => parameters.GetValueOrDefault(param_name, default_value);

    /// <summary>A node made here, not parsed, counts as read: no author wrote it.</summary>
    public void AddChild(string? _name, string? _value) => AddChild(new XMLNode { name = _name, value = _value, IsRead = true });

    public void AddChild(XMLNode? _child)
    {
        if (string.IsNullOrEmpty(_child?.name)) return;
        _child.parent = this;
        children.Add(_child);
    }

    public void RemoveChildWithName(string? _name)
    {
        if (!string.IsNullOrEmpty(_name)) children.RemoveAll(child => child.name == _name);
    }

    /// <summary>Writes the node to the standard output, with that many levels below it; all of them for a negative depth.</summary>
    public void Print(int depth = -1, int indention = 0)
    {
        string tabs = new('\t', indention);
        Console.WriteLine($"{tabs}Name: {name}, value: {value}, children count: {children.Count}");
        foreach (var (key, text) in parameters) Console.WriteLine($"{tabs}  Param: {key}={text}");
        if (depth == 0) return;
        foreach (var child in children) child.Print(depth - 1, indention + 1);
    }
}
