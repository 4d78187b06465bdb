/*
 * Sets up a scrubbing scene: after the base has found the controller, the scene settings are
 * copied to it and the play objects are sent by exact name to SetUpTool or SetUpLayer. Both read
 * their sounds and first-item settings through ToolInitializer.
 */
using Builder;

namespace BuilderImporter;

/// <summary>Scrubbing: the scene's settings, the sponges and brushes, and the pictures to rub.</summary>
public sealed class Template34Initializer : TemplateInitializerBase
{
    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        var scene = (Template34)templateBase;
        scene.animateOnHold = ContentValues.Whole(SceneSetting(xml, "animate_on_hold", "1"), "animate_on_hold") == 1;
        scene.showNextButton = ContentValues.Whole(SceneSetting(xml, "next_button", "0"), "next_button") == 1;
        foreach (var playObj in PlayObjects())
        {
            if (playObj.Owner.Name == "tool") SetUpTool(playObj);
            else if (playObj.Owner.Name == "layer") SetUpLayer(playObj);
        }
    }

    private static void SetUpTool(PlayObj playObj)
    {
        var owner = playObj.Owner;
        var node = playObj.xMLNode;
        var tool = owner.Add<Template34Tool>();
        tool.toolScale = ContentValues.Number(node?.GetChild("area_scale")?.value);
        float areaX = ContentValues.Number(node?.GetChild("area_x")?.value), areaY = ContentValues.Number(node?.GetChild("area_y")?.value);
        // Pixels become units at 100 to 1 and y is flipped. Subtracting the owner's position
        // leaves an offset that includes its turn and scale: area 50, 20 on an unturned tool of
        // scale 1 gives (0.5, -0.2).
        tool.areaOffset = (owner.Transform.ToWorld(new Vector3(areaX * 0.01f, -areaY * 0.01f, 0)) - owner.Transform.Position).XY();
        (tool.clickSound, tool.clickSoundVolume) = ToolInitializer.Clip(node, "click_sound");
        (tool.holdSound, tool.holdSoundVolume) = ToolInitializer.Clip(node, "tool_hold_sound");
        (tool.pickUpSound, tool.pickUpSoundVolume) = ToolInitializer.Clip(node, "pick_up_sound");
        tool.movable = ToolInitializer.FirstItem(node, "movable", "1") == "1";
        // The source copies the hold clip and volume, so both must be read before this.
        tool.audioSource = owner.Add<AudioSource>(source => (source.Loops, source.Clip, source.Volume) = (true, tool.holdSound, tool.holdSoundVolume));
        var body = owner.GetOrAdd<Body>();
        body.Kind = BodyKind.Kinematic;
        var box = owner.GetOrAdd<BoxCollider>();
        if (owner.Get<SpriteRenderer>() is { } picture)
        {
            var scale = Vector2.Abs(owner.Transform.LocalScale.XY());
            // Takes the tool's own scale out of the picture's size: bounds of 4 by 2 at scale (2,
            // -2) give a box of 2 by 1. Abs keeps a mirrored tool's box positive, and the lower
            // limit prevents division by zero.
            box.Size = picture.Bounds.Size / Vector2.Max(scale, new Vector2(1e-6f));
        }
        tool.boxCollider = box;
        // The box takes over from an outline collider, which is switched off but stays on the
        // object.
        if (owner.Get<PolygonCollider>() is { } outline) outline.Enabled = false;
        // Renamed last; Init matches the exact name "tool", so this object no longer counts as one
        // after this.
        owner.Name = "tool " + playObj.gameObjectTitle;
    }

    private static void SetUpLayer(PlayObj playObj)
    {
        var node = playObj.xMLNode;
        var layer = playObj.Owner.Add<Template34Layer>();
        (layer.correctSound, layer.correctSoundVolume) = ToolInitializer.Clip(node, "correct_sound");
        (layer.eraseSound, layer.eraseSoundVolume) = ToolInitializer.Clip(node, "erase_sound");
        layer.coinsValue = ContentValues.Whole(ToolInitializer.FirstItem(node, "give_coins", "10"), "give_coins");
        layer.expValue = ContentValues.Whole(ToolInitializer.FirstItem(node, "give_exp", "10"), "give_exp");
    }
}
