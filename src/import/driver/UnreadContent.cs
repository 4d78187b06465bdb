namespace BuilderImporter;

/// <summary>
/// Finds the elements of a built scene that nothing read: a misspelt or misplaced element is otherwise dropped without a
/// word, as <c>&lt;x&gt;</c> and <c>&lt;y&gt;</c> written for <c>&lt;position&gt;</c> would leave an object where it was.
/// Only what was read is looked into, so an unread element is named once, not with all that it holds.
/// </summary>
public static class UnreadContent
{
    /// <summary>The elements that hold a scene's objects and an object's own objects.</summary>
    private static readonly HashSet<string> ObjectLists = ["objects", "children"];

    private const string Guide = "docs/content.md lists what each kind of scene reads";

    /// <summary>One warning for each element that nothing read, naming the file, the scene, the object and the element.</summary>
    public static List<string> Find(XMLNode scene, SceneContext context)
    {
        List<string> warnings = [];
        Walk(scene, null, childrenAreObjects: false);
        context.ObjectName = null;
        return warnings;

        void Walk(XMLNode node, XMLNode? owner, bool childrenAreObjects)
        {
            foreach (var child in node.children)
            {
                if (!child.IsRead)
                {
                    context.ObjectName = owner?.GetParameter("name", "");
                    context.ObjectTitle = owner?.GetParameter("title", "") ?? "";
                    warnings.Add(context.Describe($"{Describe(child, node)} is read by nothing, so it is left out ({Guide})"));
                    continue;
                }
                Walk(child, childrenAreObjects ? child : owner, !childrenAreObjects && ObjectLists.Contains(child.name ?? ""));
            }
        }
    }

    /// <summary>The same for the main file, outside the scenes that it holds, which are looked at with their scenes.</summary>
    public static List<string> Find(XMLNode app, string file)
    {
        List<string> warnings = [];
        Walk(app);
        return warnings;

        void Walk(XMLNode node)
        {
            foreach (var child in node.children)
            {
                if (!child.IsRead) warnings.Add($"{file}: {Describe(child, node)} is read by nothing, so it is left out ({Guide}).");
                else if (!(node.name == "scenes" && child.GetParameter("file", "") == "")) Walk(child);
            }
        }
    }

    private static string Describe(XMLNode element, XMLNode parent)
    {
        string what = element.parameters.TryGetValue("keyword", out string? keyword) ? $"the element <{element.name} keyword=\"{keyword}\">"
            : element.parameters.TryGetValue("name", out string? name) ? $"the element <{element.name} name=\"{name}\">"
            : $"the element <{element.name}>";
        return parent.parameters.TryGetValue("keyword", out string? setting) ? $"{what} in the setting \"{setting}\"" : what;
    }
}
