/*
 * Turns the end of a scene into saved keys, driven by lists that are filled in on the component.
 * CheckScene takes the finished scene's id, marks its unlocking, counts its completion and applies
 * each rule listed for it. Applying a rule writes its key and clears the keys of the opposite
 * action for the same image and object, so the latest change wins.
 */
using Pommelbee;

/// <summary>Writes, when a scene ends, the keys by which objects elsewhere show, hide, lock and unlock.</summary>
public sealed class SceneLockData : Component
{
    private const string Done = "true";

    /// <summary>
    /// Listed in both directions, since the lookup goes from the action just applied. An action
    /// that isn't here still gets its key but clears nothing.
    /// </summary>
    private static readonly Dictionary<string, string> Opposites = new()
    {
        ["show"] = "hide",
        ["hide"] = "show",
        ["unlock"] = "lock",
        ["lock"] = "unlock",
        ["hard_hide"] = "hard_show",
        ["hard_show"] = "hard_hide",
    };

    [Stored] public List<int> unlock_scenes = [];
    [Stored] public List<int> completed_scenes = [];
    [Stored] public int completedSceneCount;

    // A rule is one entry of each of these four lists.
    [Stored] public List<int> show_hide_scenes_id_list = [];
    [Stored] public List<string> show_hide_img_id_list = [];
    [Stored] public List<string> show_hide_action_list = [];
    [Stored] public List<string> show_hide_obj_id_list = [];

    public static SceneLockData? instance { get => field.OrNull(); private set; }

    /// <summary>The key that says whether a scene's completion has reached one action of one object.</summary>
    public static string RuleKey(int sceneId, string imageId, string action, string? objectId) =>
        FormattableString.Invariant($"scene_completed_{sceneId}_res_{imageId}_action_{action}{objectId}");

    public void CheckScene(int _scene_id)
    {
        string unlockKey = FormattableString.Invariant($"completed_scene_id_{_scene_id}");
        if (unlock_scenes.Contains(_scene_id) && !HasValue(unlockKey)) SavedData.SetString(unlockKey, Done);

        foreach (int id in completed_scenes)
        {
            // The count is shared by all listed scenes, so the saved number is the running total
            // at this completion, not the times this scene was completed.
            if (id == _scene_id) SavedData.SetInt(FormattableString.Invariant($"completed_scene_{id}"), ++completedSceneCount);
        }

        int ruleCount = CountRules();
        for (int rule = 0; rule < ruleCount; rule++)
        {
            if (show_hide_scenes_id_list[rule] == _scene_id) Apply(rule, ruleCount);
        }
    }

    protected override void OnCreate() => instance = this;

    /// <summary>
    /// A key that was reset to null counts as unwritten, which lets its rule apply again.
    /// </summary>
    private static bool HasValue(string key) => !string.IsNullOrEmpty(SavedData.GetString(key, null));

    private int CountRules()
    {
        int[] counts = [show_hide_scenes_id_list.Count, show_hide_img_id_list.Count, show_hide_action_list.Count, show_hide_obj_id_list.Count];

        // Plain comparisons: the vectorised Min and Max compile for milliseconds in the frame that ends the first scene.
        int fewest = Math.Min(Math.Min(counts[0], counts[1]), Math.Min(counts[2], counts[3]));
        if (Array.Exists(counts, count => count != fewest)) Log.Error($"{this}: its four rule lists differ in length ({string.Join(", ", counts)}); incomplete rules are left out.");
        return fewest;
    }

    private void Apply(int rule, int ruleCount)
    {
        string action = show_hide_action_list[rule];
        string key = KeyOf(rule, action, rule);
        // Already in force, so the opposite keys are left as they are too.
        if (HasValue(key)) return;
        SavedData.SetString(key, Done);

        if (!Opposites.TryGetValue(action, out string? opposite)) return;
        for (int other = 0; other < ruleCount; other++)
        {
            if (show_hide_action_list[other] == opposite) ResetValue(other, opposite, rule);
        }
    }

    /// <summary>
    /// Takes the scene from the opposite rule but image and object from the rule just applied. If
    /// scene 8 hides image 12 and a "show" rule names scene 5, the key cleared is that of scene 5
    /// showing image 12.
    /// </summary>
    private void ResetValue(int _id, string _action, int _current_id)
    {
        string key = KeyOf(_id, _action, _current_id);
        if (SavedData.HasKey(key)) SavedData.SetString(key, null);
    }

    private string KeyOf(int sceneRule, string action, int objectRule) =>
        RuleKey(show_hide_scenes_id_list[sceneRule], show_hide_img_id_list[objectRule], action, show_hide_obj_id_list[objectRule]);
}
