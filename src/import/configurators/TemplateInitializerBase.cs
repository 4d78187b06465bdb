using Builder;

namespace BuilderImporter;

/// <summary>
/// Sets up what is special to one kind of scene once its objects are built. The driver finds a scene's configurator by
/// the name "BuilderImporter.Template" + number + "Initializer"; this base sets the scene's music and intro sound.
/// </summary>
public class TemplateInitializerBase
{
    public TemplateBase templateBase = null!;

    public virtual void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        templateBase = Scene.Find<TemplateBase>(includeInactive: true) ?? throw new ContentException("The scene has no scene controller.");
        templateBase.soundtracks = [];
        if (xml.GetChild("settings") is not { } settings) return;

        foreach (var track in settings.children.Where(child => child.GetParameter("keyword", "") == "sound_track"))
        {
            templateBase.soundtracks.Add(ResourcesInitializer.instance.GetAudio(track.GetChildWithParameter("name", "sound_res")?.GetParameter("value", "") ?? "")!);
        }
        if (settings.GetChildWithParameter("keyword", "sound") is { } intro)
        {
            templateBase.introSound = ResourcesInitializer.instance.GetAudio(intro.GetChildWithParameter("name", "sound_res")?.GetParameter("value", "") ?? "");
        }
    }

    /// <summary>The scene's play objects, in the engine's find order.</summary>
    protected static List<PlayObj> PlayObjects() => Scene.FindAll<PlayObj>(includeInactive: true);

    /// <summary>The value of the first item of a scene setting.</summary>
    protected static string SceneSetting(XMLNode scene, string key, string defaultValue) =>
        ImporterUtils.GetSettingValue(scene, "settings", key, "value", defaultValue);

    /// <summary>The item "value" of an object setting.</summary>
    protected static string ObjectSetting(PlayObj playObj, string key, string defaultValue) =>
        ImporterUtils.GetItemValue(playObj.xMLNode, key, "value", defaultValue) ?? defaultValue;
}
