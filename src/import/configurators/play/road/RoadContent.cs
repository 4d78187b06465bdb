using Builder;

namespace BuilderImporter;

/// <summary>How the configurators of the action scenes read flags, sounds and roles from content.</summary>
internal static class RoadContent
{
    /// <summary>True unless the text is "0".</summary>
    public static bool NotZero(string text) => text != "0";

    /// <summary>True only when the text is "1".</summary>
    public static bool IsOne(string text) => text == "1";

    /// <summary>The object's role from its own "subtype" element; null when it has none.</summary>
    public static int? Subtype(PlayObj playObj) =>
        playObj.xMLNode?.GetChild("subtype")?.value?.Trim() is { Length: > 0 } text ? ContentValues.Whole(text, "subtype") : null;

    /// <summary>The record is made even when no clip is found.</summary>
    public static PlayObj.KeloSound Sound(PlayObj playObj, string key) => new()
    {
        audioClip = Clip(playObj, key),
        audioVoulme = ContentValues.Number(ImporterUtils.GetItemValue(playObj.xMLNode, key, "volume", "1")),
        soundEndCheck = ImporterUtils.GetItemValue(playObj.xMLNode, key, "end_check", "0") == "1",
    };

    /// <summary>Like <see cref="Sound"/>, but none at all without a clip.</summary>
    public static PlayObj.KeloSound? OptionalSound(PlayObj playObj, string key) => Sound(playObj, key) is { audioClip: not null } sound ? sound : null;

    /// <summary>The clip named by the setting's "sound_res"; none when it names nothing that the resource list has.</summary>
    public static AudioClip? Clip(PlayObj playObj, string key) =>
        ResourcesInitializer.instance.GetAudio(ImporterUtils.GetItemValue(playObj.xMLNode, key, "sound_res", "0"));

    /// <summary>An object of the lives, shown at the left edge of a wide screen.</summary>
    public static void MakeLifeIcon(PlayObj playObj)
    {
        playObj.alignment = ObjectAlignment.ALIGN_LEFT;
        playObj.Owner.Tag = LifeIcons.Tag;
    }

    /// <summary>Moved only by the scene's code, yet touching what it meets.</summary>
    public static void AddMovedBody(SceneObject owner)
    {
        var body = owner.GetOrAdd<Body>();
        (body.Kind, body.GravityScale) = (BodyKind.Kinematic, 0);
    }
}
