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
        ReadMusic(templateBase, xml);
    }

    /// <summary>The scene's soundtracks, one for each "sound_track" setting, and its intro sound when it names one.</summary>
    public static void ReadMusic(TemplateBase controller, XMLNode xml)
    {
        controller.soundtracks = [];
        if (xml.GetChild("settings") is not { } settings) return;

        foreach (var track in settings.children.Where(child => child.GetParameter("keyword", "") == "sound_track"))
        {
            track.MarkRead();
            controller.soundtracks.Add(ResourcesInitializer.instance.GetAudio(track.GetChildWithParameter("name", "sound_res")?.GetParameter("value", "") ?? "")!);
        }
        if (settings.GetChildWithParameter("keyword", "sound") is { } intro)
        {
            controller.introSound = ResourcesInitializer.instance.GetAudio(intro.GetChildWithParameter("name", "sound_res")?.GetParameter("value", "") ?? "");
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

    /// <summary>Gives a scene that plays against the clock its countdown bar, unless it has one.</summary>
    public static void PlaceTimerBar()
    {
        if (Scene.Find<Timer>(includeInactive: true) != null) return;
        var bar = Assets.Load<ObjectTemplate>(StandardObjects.TimerBar) ?? throw new ContentException($"there is no standard template \"{StandardObjects.TimerBar}\"");
        bar.Create();
    }

    /// <summary>An object's sound slot. The record is made even when the content names no clip.</summary>
    protected static PlayObj.KeloSound ObjectSound(PlayObj playObj, string key) => new()
    {
        audioClip = ResourcesInitializer.instance.GetAudio(ImporterUtils.GetItemValue(playObj.xMLNode, key, "sound_res", "0")),
        audioVoulme = ContentValues.Number(ImporterUtils.GetItemValue(playObj.xMLNode, key, "volume", "1")),
        soundEndCheck = ImporterUtils.GetItemValue(playObj.xMLNode, key, "end_check", "0") == "1",
    };
}
