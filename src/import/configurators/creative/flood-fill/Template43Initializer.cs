/*
 * Sets up a fill colouring scene in one pass: photo frames are hidden whatever their name, and
 * objects named "palette" or "layer" get the component that their "subtype" asks for, with a
 * collider.
 */
using Builder;

namespace BuilderImporter;

/// <summary>Fill colouring: the palette and the drawings, with what each drawing pays; photo frames wait for the gallery.</summary>
public sealed class Template43Initializer : TemplateInitializerBase
{
    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        foreach (var playObj in PlayObjects())
        {
            if (playObj.subtype == ObjectSubType.TYPE_PHOTO_FRAME) playObj.Owner.SetActive(false);
            if (playObj.Owner.Name is not ("palette" or "layer")) continue;

            string subtype = playObj.xMLNode?.GetChild("subtype")?.value?.Trim() ?? "";
            // The subtype, not the name, picks the component, so an object named "layer" can
            // become a palette. Missing or blank text counts as kind 0 and is not parsed.
            int kind = subtype.Length == 0 ? 0 : ContentValues.Whole(subtype, "subtype");
            if (kind == ObjectSubType.TYPE_PALETTE)
            {
                playObj.Owner.Add<Template43Pallete>();
                playObj.Owner.GetOrAdd<BoxCollider>();
            }
            else if (kind == ObjectSubType.TYPE_LAYER)
            {
                playObj.Owner.Add<Template43Layer>(layer =>
                {
                    // A drawing that names no reward pays 10 coins, and likewise 10 experience.
                    layer.coinsValue = ContentValues.Whole(ObjectSetting(playObj, "give_coins", "10"), "give_coins");
                    layer.expValue = ContentValues.Whole(ObjectSetting(playObj, "give_exp", "10"), "give_exp");
                });
                playObj.Owner.GetOrAdd<BoxCollider>();
            }
        }
    }
}
