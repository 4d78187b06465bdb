/*
 * Sets up an erasing scene: covers are laid over the pictures first, then tools and the next
 * button are handled by object name, and the Erase components are initialised last.
 */
using Builder;

namespace BuilderImporter;

/// <summary>Erasing: the erasers, a cover over each picture and the next button.</summary>
public sealed class Template23Initializer : TemplateInitializerBase
{
    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        var playObjects = PlayObjects();
        PictureLayers.Erase(playObjects);
        foreach (var playObj in playObjects)
        {
            switch (playObj.Owner.Name)
            {
                case "tool": Template40Initializer.SetUpTool(playObj); break;
                // This guarded case must stay above the plain one, which would otherwise take the
                // button even when the setting hides it.
                case "btn_next" when SceneSetting(xml, "next_button", "0") == "0": playObj.Owner.SetActive(false); break;
                case "btn_next": playObj.Owner.GetOrAdd<NextSceneButton>(); break;
            }
        }
        foreach (var root in base_objects) root.GetInChildren<Erase>(includeInactive: true)?.Initialise();
    }
}
