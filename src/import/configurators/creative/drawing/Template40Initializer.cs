using Builder;

namespace BuilderImporter;

/// <summary>Drawing: the brushes, a paint layer over each picture, and the buttons that the scene's settings ask for.</summary>
public sealed class Template40Initializer : TemplateInitializerBase
{
    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        var playObjects = PlayObjects();
        PictureLayers.Paint(playObjects).Initialise(SceneSetting(xml, "auto_complete_layers", "1") != "0");
        bool photos = SceneSetting(xml, "click_to_complete", "0") != "0";
        foreach (var playObj in playObjects)
        {
            if (playObj.subtype == ObjectSubType.TYPE_PHOTO_FRAME) playObj.Owner.SetActive(false);
            switch (playObj.Owner.Name)
            {
                case "tool": SetUpTool(playObj); break;

                // The scene itself makes the next button end it.
                case "btn_next" when SceneSetting(xml, "next_button", "0") == "0": playObj.Owner.SetActive(false); break;
                case "btn_take_photo" or "btn_back" when !photos: playObj.Owner.SetActive(false); break;
            }
        }
    }

    /// <summary>A brush or eraser with its sounds, renamed after its title.</summary>
    internal static void SetUpTool(PlayObj playObj)
    {
        var tool = playObj.Owner.Add<Tool>();
        var sounds = playObj.Owner.Add<ToolSoundsController>();
        ToolInitializer.Initialise(playObj, tool, sounds);
        playObj.Owner.Name = "tool " + playObj.gameObjectTitle;
    }
}
