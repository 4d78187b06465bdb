/*
 * Turns a scene's content into a click-in-sequence game. Init reads the scene-wide settings into
 * the Template55, then walks the play objects once and gives each a component chosen by its
 * subtype: game objects become clickables, indicators become check marks, and the rest are left
 * alone. An indicator keeps its link as plain text and nothing is looked up here, so the two kinds
 * may come in either order.
 */
using Builder;

namespace BuilderImporter;

/// <summary>Click in sequence: the order and the time limit, the objects to find and their check marks.</summary>
public sealed class Template55Initializer : TemplateInitializerBase
{
    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        var scene = (Template55)templateBase;
        scene.mustClickInSequence = SceneSetting(xml, "must_click_in_sequence", "1") == "1";
        // Only the bar_time type reads game_time; with another type the timer keeps the value it
        // had, and a timer of zero gets no bar.
        if (SceneSetting(xml, "progress_bar_type", "0") == "bar_time") scene.timer = ContentValues.Whole(SceneSetting(xml, "game_time", "0"), "game_time");
        if (scene.timer != 0) PlaceTimerBar();
        // A missing setting counts as on; only "0" turns it off.
        bool bringOnTop = (ImporterUtils.GetItemValue(xml, "bring_on_top", "value", "1") ?? "1") != "0";

        foreach (var playObj in PlayObjects())
        {
            if (playObj.xMLNode?.GetChild("subtype") is null) continue;
            if (playObj.subtype == ObjectSubType.TYPE_GAME_OBJECT)
            {
                playObj.Owner.Add<Template55Clickable>(clickable =>
                {
                    clickable.objID = ObjectSetting(playObj, "obj_id", "");
                    clickable.clickedSprite = ResourcesInitializer.instance.GetSprite(ObjectSetting(playObj, "clicked_correctly_image", "0"));
                    clickable.activeSprite = ResourcesInitializer.instance.GetSprite(ObjectSetting(playObj, "active_image", "0"));
                    clickable.bringItemOnTop = bringOnTop;
                });
            }
            else if (playObj.subtype == ObjectSubType.TYPE_INDICATOR)
            {
                playObj.Owner.Add<Template55Indicator>(indicator =>
                {
                    indicator.objectLink = ObjectSetting(playObj, "object_link", "0");
                    string ticked = ObjectSetting(playObj, "clicked_correctly_image", "0");
                    // With "0" the indicator's sprite field is left untouched.
                    if (ticked != "0") indicator.clickedCorrectSprite = ResourcesInitializer.instance.GetSprite(ticked);
                });
            }
        }
    }
}
