/*
 * Prepares a scene whose objects are tapped for pay and sound. Init runs the inherited set-up,
 * starts an automatic end if content asks for one, and then sorts the play objects by their
 * owner's name: tappable objects go to SetUpObject, tools to SetUpTool, and the next button is
 * hidden or wired in place. Setting texts come with a default for a missing key, and ContentValues
 * turns them into numbers.
 */
using Builder;
using Pommelbee.ScriptedAnimations;

namespace BuilderImporter;

/// <summary>Tap the objects: each object's pay and sound, the next button, the tools and the automatic end.</summary>
public sealed class Template21Initializer : TemplateInitializerBase
{
    private const string TapObject = "gameplay_obj", NextButton = "btn_next", Tool = "tool";

    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        if (SceneSetting(xml, "auto_end", "0") == "1")
        {
            ((Template21)templateBase).AddAutoEndTimer(ContentValues.Number(SceneSetting(xml, "time_to_end", "4")));
        }

        foreach (var playObj in PlayObjects())
        {
            // The guarded NextButton case has to come before the plain one, which would otherwise
            // take every next button. Owners with other names are left as they are.
            switch (playObj.Owner.Name)
            {
                case TapObject: SetUpObject(playObj); break;
                case NextButton when SceneSetting(xml, "next_button", "0") == "0": playObj.Owner.SetActive(false); break;
                case NextButton: playObj.Owner.GetOrAdd<NextSceneButton>(); break;
                case Tool: SetUpTool(playObj); break;
            }
        }
    }

    /// <summary>Vanishes with a little bounce when tapped, unless the content gives another click animation.</summary>
    private static AnimationSettings DefaultClick() =>
        new("hide", "click_ani", speed: 1.2f, amount: 100, repeat: 1, timeout: 0, random_timeout: false, start_timeout: false, invert: false,
            invertTime: false, bounce: true, repeatInfinity: false, Vector2.Zero, Vector2.Zero, Vector2.Zero)
        {
            slot = PlayObj.Event.CLICK,
        };

    private static void SetUpObject(PlayObj playObj)
    {
        string soundKey = playObj.subtype == ObjectSubType.TYPE_WRONG_OBJECT ? "wrong_sound" : "correct_sound";
        playObj.Owner.Add<Template21Object>(tapObject =>
        {
            tapObject.clickSound = ObjectSound(playObj, soundKey);
            // A missing setting pays 10, but a text such as "1.5" stops the import with an error
            // that names the key.
            tapObject.coinsValue = ContentValues.Whole(ObjectSetting(playObj, "give_coins", "10"), "give_coins");
            tapObject.expValue = ContentValues.Whole(ObjectSetting(playObj, "give_exp", "10"), "give_exp");
        });
        // A title "Cat" gives "template_21_object_ Cat". The switch in Init has read the old name
        // by now, so renaming doesn't affect the choice of set-up.
        playObj.Owner.Name = "template_21_object_ " + playObj.gameObjectTitle;

        // The object's own slots are built from its content already, so a click animation that the content gives by a
        // preset alone, without a "keyword" item, is kept too.
        var animations = playObj.Owner.GetOrAdd<ScriptedAnimationController>();
        if (animations.GetAnimationSlot(PlayObj.Event.CLICK) == null)
        {
            animations.SetAnimation(AnimationKinds.Create(DefaultClick())!);
        }
    }

    private static void SetUpTool(PlayObj playObj)
    {
        var owner = playObj.Owner;
        var tool = owner.Add<Template21Tool>();
        owner.GetOrAdd<BoxCollider>();
        tool.toolScale = ContentValues.Number(playObj.xMLNode?.GetChild("area_scale")?.value);
        // Whole throws on null, so a missing offset needs the "0" here, while Number turns null
        // into 0 by itself.
        int areaX = ContentValues.Whole(playObj.xMLNode?.GetChild("area_x")?.value ?? "0", "area_x");
        int areaY = ContentValues.Whole(playObj.xMLNode?.GetChild("area_y")?.value ?? "0", "area_y");
        // For an unrotated tool at scale 2, area_x 50 and area_y 20 become (0.5, -0.2) in the
        // tool's space and (1, -0.4) as the offset.
        tool.areaOffset = ToolArea.Offset(owner.Transform, areaX, areaY);
        var body = owner.GetOrAdd<Body>();
        (body.GravityScale, body.FreezesRotation) = (0, true);
    }
}
