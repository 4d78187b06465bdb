/*
 * Gathers completion rules from the objects of all scenes and writes them into a scene's lock
 * data. Collect walks every object tree and splits each rule into one row per scene it names, and
 * Fill copies the rows out. ImportRun collects the table before it builds the first scene, because
 * a rule can point to any scene.
 */
namespace BuilderImporter;

/// <summary>
/// Every rule of the app by which finishing a scene shows, hides, locks or unlocks an object elsewhere. Each scene carries
/// the whole table in its <see cref="SceneLockData"/>, which writes the keys that those objects read.
/// </summary>
public sealed class CompletionTable
{
    public const string RuleKey = "on_scene_complete";

    private readonly List<(int Scene, string Image, string Action, string Object)> rules = [];
    private readonly List<int> sceneIds = [];

    public static CompletionTable Collect(IEnumerable<(SceneSource Source, string Id, string Name)> scenes)
    {
        var table = new CompletionTable();
        foreach (var (source, id, _) in scenes)
        {
            table.sceneIds.Add(int.Parse(id, System.Globalization.CultureInfo.InvariantCulture));
            foreach (var node in Objects(source.Node.GetChild("objects")))
            {
                foreach (var rule in Rules(node))
                {
                    string image = node.GetChild("img_id")?.value?.Trim() ?? "0";
                    // A rule for "10;11" becomes two rows that share image, action and object id.
                    foreach (int scene in SceneIds(rule)) table.rules.Add((scene, image, Item(rule, "action"), node.GetParameter("id", "")));
                }
            }
        }
        return table;
    }

    /// <summary>The scenes of a rule as the play object reads them: "10;11".</summary>
    public static string SceneList(XMLNode rule) => string.Join(';', SceneIds(rule));

    /// <summary>
    /// The query is lazy, so a rule is marked as read only when a caller enumerates it.
    /// </summary>
    public static IEnumerable<XMLNode> Rules(XMLNode objectNode) =>
        objectNode.GetChild("settings")?.children.Where(child => child.GetParameter("keyword", "") == RuleKey).Select(Read) ?? [];

    private static XMLNode Read(XMLNode node)
    {
        node.MarkRead();
        return node;
    }

    public void Fill(SceneLockData data)
    {
        data.unlock_scenes = [.. sceneIds];
        data.completed_scenes = [.. sceneIds];
        foreach (var (scene, image, action, owner) in rules)
        {
            // The four lists run in parallel: one index in all of them describes one rule, so they
            // must grow together.
            data.show_hide_scenes_id_list.Add(scene);
            data.show_hide_img_id_list.Add(image);
            data.show_hide_action_list.Add(action);
            data.show_hide_obj_id_list.Add(owner);
        }
    }

    /// <summary>
    /// An entry that gives no number becomes 0 and is dropped, so "10, abc;11" yields 10 and 11. A
    /// scene with id 0 can't be named in a rule for the same reason.
    /// </summary>
    private static IEnumerable<int> SceneIds(XMLNode rule) =>
        Item(rule, "scenes").Split([',', ';'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(text => int.TryParse(ImporterUtils.ParseSceneID(text) is { Length: > 0 } marked ? marked : text, out int id) ? id : 0)
            .Where(id => id != 0);

    private static string Item(XMLNode rule, string name) => rule.GetChildWithParameter("name", name)?.GetParameter("value", "") ?? "";

    private static IEnumerable<XMLNode> Objects(XMLNode? holder)
    {
        foreach (var node in holder?.children ?? [])
        {
            yield return node;
            // Nested objects can carry rules too; a parent comes before its children.
            foreach (var child in Objects(node.GetChild("children"))) yield return child;
        }
    }
}
