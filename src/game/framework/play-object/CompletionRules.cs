using System.Globalization;
using Pommelbee;

namespace Builder;

/// <summary>Shows, hides, locks or unlocks a play object according to the scenes that the child has completed.</summary>
/// <remarks>
/// Each entry pairs an action word with scenes. A word fires once as many different scenes of its entries are
/// completed as it has entries. A completion key goes from "true" (fresh) over "unlocked" (seen) to the word (counted).
/// </remarks>
internal sealed class CompletionRules
{
    private const string Show = "show", Hide = "hide", Lock = "lock", Unlock = "unlock", HardShow = "hard_show", HardHide = "hard_hide";
    private const string Fresh = "true", Seen = "unlocked";

    private readonly PlayObj target;
    private readonly List<(string Word, List<int> Scenes)> entries;
    private readonly HashSet<(string Word, int Scene)> counted = [];
    private bool hardHidden, shown;

    private CompletionRules(PlayObj target, List<string> scenes, List<string> words)
    {
        this.target = target;
        entries = [.. words.Zip(scenes, (word, text) => (word, ReadSceneIds(text)))];
    }

    public static void Apply(PlayObj target)
    {
        if (target is { actionOnSceneCompleteSCENES: { } scenes, actionOnSceneCompleteACTIONS: { } words })
        {
            new CompletionRules(target, scenes, words).Apply();
        }
    }

    private void Apply()
    {
        foreach (var (word, scenes) in entries)
        {
            if (word is HardShow or HardHide) Walk(word, scenes);
        }

        bool forgets = hardHidden && Has(HardShow);
        foreach (var (word, scenes) in entries)
        {
            if (word is not (Show or Hide or Lock or Unlock)) continue;
            if (forgets) ForgetFresh(word, scenes);
            else Walk(word, scenes);
        }
    }

    private void Walk(string word, List<int> scenes)
    {
        foreach (int scene in scenes)
        {
            bool done = See(word, scene);
            if (word == Show && (shown || hardHidden)) continue;
            if (!done)
            {
                HoldBack(word);
                continue;
            }

            bool fires = Count(word, scene);
            if (fires) Fire(word);
            if (fires || word == HardShow) return;
        }
    }

    /// <summary>Whether the scene is completed for this rule.</summary>
    private bool See(string word, int scene)
    {
        string key = Key(word, scene);
        string? value = SavedData.GetString(key, null);
        if (value == Fresh) SavedData.SetString(key, value = Seen);
        return value == Seen || value == word;
    }

    /// <summary>Whether the word has exactly as many scenes as it needs, this one included.</summary>
    private bool Count(string word, int scene)
    {
        string key = Key(word, scene);
        if (counted.Add((word, scene)) && SavedData.GetString(key, null) == Seen) SavedData.SetString(key, word);
        return counted.Count(entry => entry.Word == word) == entries.Count(entry => entry.Word == word);
    }

    private void Fire(string word)
    {
        if (word is Lock or Unlock) SetLocked(word == Lock);
        else SetVisible(word is Show or HardShow);
        hardHidden |= word == HardHide;
        shown |= word == Show;
    }

    /// <summary>What a scene that is not completed yet does to the object.</summary>
    private void HoldBack(string word)
    {
        if (word == Show || (word == HardShow && Has(HardHide))) SetVisible(false);
        if (word == Unlock) SetLocked(true);
    }

    private void ForgetFresh(string word, List<int> scenes)
    {
        foreach (string key in scenes.Select(scene => Key(word, scene)))
        {
            if (SavedData.GetString(key, null) == Fresh) SavedData.SetString(key, null);
        }
    }

    private void SetVisible(bool visible)
    {
        target.hiddenObject = !visible;
        target.SetVisible(visible);
    }

    private void SetLocked(bool locked) => target.sceneLock.OrNull()?.SetActive(locked);

    private bool Has(string word) => entries.Exists(entry => entry.Word == word);

    private string Key(string word, int scene) =>
        SceneLockData.RuleKey(scene, target.imgID.ToString(CultureInfo.InvariantCulture), word, target.objectID);

    /// <summary>Reads "[scene_id:12];[scene_id:14]". The id 0 stands for no scene.</summary>
    private List<int> ReadSceneIds(string? text)
    {
        var ids = new List<int>();
        foreach (string piece in text?.Split(';') ?? [])
        {
            string digits = piece.Replace("[scene_id:", "").Replace("]", "");
            if (string.IsNullOrWhiteSpace(digits)) continue;
            if (!int.TryParse(digits, CultureInfo.InvariantCulture, out int id)) Log.Warning($"{target}: \"{piece}\" is no scene id; it is skipped.");
            else if (id != 0) ids.Add(id);
        }
        return ids;
    }
}
