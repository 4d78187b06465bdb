using System.Text.RegularExpressions;

namespace BuilderImporter;

/// <summary>Reads settings from content nodes, names scenes and finds classes by name.</summary>
public static class ImporterUtils
{
    private static readonly Regex SceneMark = new(@"(?<=\[scene_id\:)[0-9]+(?=\])");

    /// <summary>An attribute of the first item of a keyword node, whatever that item's name.</summary>
    public static string GetSettingValue(XMLNode xml, string childName, string keyword, string value, string defaultValue) =>
        xml.GetChild(childName)?.GetChildWithParameter("keyword", keyword)?.GetChild("item")?.GetParameter(value) ?? defaultValue;

    /// <summary>The value of the named item of a keyword node among the node's settings.</summary>
    public static string? GetItemValue(XMLNode? xml, string keyword, string parameter, string? defaultValue) =>
        xml == null ? null : ItemValue(xml.GetChild("settings")?.GetChildWithParameter("keyword", keyword), parameter) ?? defaultValue;

    /// <summary>The named item's value in each child of <paramref name="xml"/> with that keyword; null when there is none.</summary>
    public static List<string>? GetValuesArray(XMLNode? xml, string keyword, string parameter, string? defaultValue = null)
    {
        var values = xml?.children.Where(child => child.parameters.GetValueOrDefault("keyword") == keyword)
            .Select(child =>
            {
                child.MarkRead();
                return ItemValue(child, parameter);
            }).OfType<string>().ToList();
        return values is { Count: > 0 } ? values : null;
    }

    /// <summary>The digits of the first "[scene_id:12]" in the text, or "".</summary>
    public static string ParseSceneID(string? input) => SceneMark.Match(input ?? "").Value;

    public static string FixSceneTitle(string title) => title.TrimStart(' ').Replace("&amp;", "and").Replace(":", "").Replace("'", "");

    public static string GenerateVelmarSceneTitle(string scene_id, string scene_title) => $"{scene_title} ({scene_id})";

    /// <summary>Replaces the retired templates by their successors.</summary>
    public static string TryConvertTemplateName(string _template) =>
        _template.Replace("Template30", "Template20").Replace("Template31", "Template45").Replace("Template33", "Template45");

    /// <summary>
    /// The component or configurator class of that full name, or null. Names come from content, so no other kind of class is found.
    /// </summary>
    public static Type? GetClassByName(string class_name) => ContentClasses.ByFullName(TryConvertTemplateName(class_name));

    public static object? GetInstanceByName(string class_name) => GetClassByName(class_name) is { } type ? Activator.CreateInstance(type) : null;

    public static void CheckForOldTemplates(XMLNode _xml)
    {
        if (GetItemValue(_xml, "template", "id", "0") == "31") ConvertTemplateDataFrom31To45(_xml);
    }

    public static void ConvertTemplateDataFrom31To45(XMLNode _xml) => OldCategories.Convert(_xml);

    /// <summary>The first item of a keyword node, whatever its name.</summary>
    internal static XMLNode? FirstItem(XMLNode? keywordNode)
    {
        var item = keywordNode?.children.FirstOrDefault();
        item?.MarkRead();
        return item;
    }

    private static string? ItemValue(XMLNode? keywordNode, string item) => keywordNode?.GetChildWithParameter("name", item)?.GetParameter("value");
}
