/*
 * Prepares a cutting scene in one pass over its play objects, once the base has found the scene
 * controller and read the music. Scene settings go to the controller, a slice controller is
 * created if none is present, and then objects are told apart by exact name. A "cut_obj" becomes
 * sliceable and gets a layer with its pay and sound, which points back to the controller; a "tool"
 * gets a collider and a tool component. Objects with other names are left alone.
 */
using Builder;

namespace BuilderImporter;

/// <summary>
/// Cutting: the cut count and the next button of the scene, what each picture ("cut_obj") pays and sounds like, and the knives
/// and scissors ("tool"). Every picture hears of its cuts, and the slicing template does the cutting.
/// </summary>
internal sealed class CutSceneSetUp : TemplateInitializerBase
{
    private const string Picture = "cut_obj", Tool = "tool", Slicer = "slicing/slice-controller";

    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        // Must follow base.Init, which sets templateBase; a controller of another type makes this
        // cast throw.
        var scene = (Template42)templateBase;
        scene.slices = ContentValues.Whole(SceneSetting(xml, "slices", "0"), "slices");
        scene.showNextButton = SceneSetting(xml, "next_button", "0") == "1";
        scene.audioSource = scene.Owner.GetOrAdd<AudioSource>();
        if (Scene.Find<SliceController>(includeInactive: true) == null) Assets.Require<ObjectTemplate>(Slicer).Create();

        foreach (var playObj in PlayObjects())
        {
            var owner = playObj.Owner;
            if (owner.Name == Picture)
            {
                owner.GetOrAdd<Sliceable>();
                owner.Add<Template42Layer>(layer =>
                {
                    layer.template42 = scene;
                    layer.slicedSound = Sound(playObj, "sliced_sound");
                    layer.coinsValue = ContentValues.Whole(ObjectSetting(playObj, "give_coins", "0"), "give_coins");
                    layer.expValue = ContentValues.Whole(ObjectSetting(playObj, "give_exp", "0"), "give_exp");
                });
            }
            else if (owner.Name == Tool)
            {
                owner.GetOrAdd<BoxCollider>();
                var hold = Sound(playObj, "hold_sound");
                owner.Add<Template42Tool>(tool =>
                {
                    tool.clickSound = Sound(playObj, "pick_sound");
                    tool.clickSoundVolume = ContentValues.Number(ImporterUtils.GetItemValue(playObj.xMLNode, "pick_sound", "volume", "1"));
                    tool.holdSound = hold;
                    // The tool gets an audio source only when its content names a hold clip;
                    // otherwise both the clip and the source are null.
                    tool.audioSource = hold == null ? null : owner.Add<AudioSource>();
                    // A missing area element counts as 0, and the text must be a whole number in
                    // design pixels before ToolArea turns it into an offset.
                    int areaX = ContentValues.Whole(playObj.xMLNode?.GetChild("area_x")?.value ?? "0", "area_x");
                    int areaY = ContentValues.Whole(playObj.xMLNode?.GetChild("area_y")?.value ?? "0", "area_y");
                    tool.areaOffset = ToolArea.Offset(owner.Transform, areaX, areaY);
                });
            }
        }
    }

    private static AudioClip? Sound(PlayObj playObj, string key) => ResourcesInitializer.instance.GetAudio(ImporterUtils.GetItemValue(playObj.xMLNode, key, "sound_res", "0"));
}
