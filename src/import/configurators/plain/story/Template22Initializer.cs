using Builder;

namespace BuilderImporter;

/// <summary>A story page: how long it waits, whether it ends with its sound, and which buttons it shows.</summary>
public sealed class Template22Initializer : TemplateInitializerBase
{
    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        var story = (Template22)templateBase;
        story.sceneTimer = ContentValues.Number(SceneSetting(xml, "timer", "5"));
        story.completeWhenSoundsEndDepricated = SceneSetting(xml, "complete_when_sound_ends", "0") == "1";
        if (SceneSetting(xml, "skip_button", "0") == "0") Hide("btn_skip");
        if (SceneSetting(xml, "next_button", "0") == "0") Hide("btn_next");
    }

    private static void Hide(string name)
    {
        foreach (var button in PlayObjects().Where(playObj => playObj.Owner.Name == name)) button.Owner.SetActive(false);
    }
}
