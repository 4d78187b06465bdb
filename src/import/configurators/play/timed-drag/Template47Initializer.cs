/*
 * Prepares a scene where items appear for a limited time and are dragged to targets. Init finds
 * the scene's Template47 controller, fills its settings, and then gives each item a
 * Template47Draggable and each target a Target component. The controller keeps the items in its
 * draggables list, while the item objects themselves are switched off. MarkTargets runs last
 * because it looks up the Target components that the loop adds.
 */
using Builder;

namespace BuilderImporter;

/// <summary>
/// Timed drag: the clock and the pace, the hidden model of every item, its target with outline marks, and the cross that
/// marks a wrong drop. The scene keeps the music that it was built with.
/// </summary>
public sealed class Template47Initializer : TemplateInitializerBase
{
    private const string Item = "gameplay_obj", TargetName = "target";
    private const string WrongMarker = "Wrong", OutlineMarks = "TargetLines";

    /// <summary>Outline marks sit behind their target's picture.</summary>
    private const float MarksBehind = -1;

    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        // The controller is looked up directly, inactive objects included, since this method
        // doesn't call base.Init. Without one there is nothing to fill, so the import stops.
        var scene = Scene.Find<Template47>(includeInactive: true) ?? throw new ContentException("The scene has no timed-drag controller.");
        scene.gameTime = ContentValues.Number(SceneSetting(xml, "game_time", "60"));
        scene.spawnTime = ContentValues.Number(SceneSetting(xml, "setting_spawn_time", "5"));
        scene.disappearTime = ContentValues.Number(SceneSetting(xml, "setting_disappears_after", "5"));
        scene.getBack = SceneSetting(xml, "get_back", "1") == "1";
        scene.showTimer = SceneSetting(xml, "progress_bar_type", "0") == "bar_time";
        // Only "1" disables dragging, so an unknown value leaves it on, whereas for get_back above
        // only "1" turns the feature on.
        bool draggable = SceneSetting(xml, "disable_dragging", "0") != "1";
        scene.wrong = Standard(WrongMarker).Create();
        if (scene.showTimer) PlaceTimerBar();

        foreach (var playObj in PlayObjects())
        {
            if (playObj.Owner.Name == Item)
            {
                scene.draggables.Add(playObj.Owner.Add<Template47Draggable>(item =>
                {
                    item.coinsValue = ContentValues.Whole(ObjectSetting(playObj, "give_coins", "10"), "give_coins");
                    item.expValue = ContentValues.Whole(ObjectSetting(playObj, "give_exp", "10"), "give_exp");
                    item.draggable = draggable;
                    item.correctSound = ObjectSound(playObj, "correct_sound");
                    item.wrongSound = ObjectSound(playObj, "wrong_sound");
                }));
                // The item is only switched off, not removed: scene.draggables still refers to its
                // component.
                playObj.Owner.SetActive(false);
            }
            else if (playObj.Owner.Name == TargetName)
            {
                playObj.Owner.Add<Target>().targetAcceptsMultipleObjects = true;
                // Renaming is possible here because the name has been compared already and
                // MarkTargets finds targets by component, not by name.
                playObj.Owner.Name = "target " + playObj.gameObjectTitle;
            }
        }
        // Has to follow the loop, or the targets added there would get no marks.
        if (SceneSetting(xml, "hide_target_area", "0") == "0") MarkTargets();
    }

    private static ObjectTemplate Standard(string name) => Assets.Load<ObjectTemplate>(name) ?? throw new ContentException($"there is no standard template \"{name}\"");

    /// <summary>Each target gets its outline marks, scaled by its "indicator_size".</summary>
    private static void MarkTargets()
    {
        var marks = Standard(OutlineMarks);
        foreach (var target in Scene.FindAll<Target>(includeInactive: true))
        {
            target.Transform.Position += new Vector3(0, 0, MarksBehind);
            // The search takes in every Target in the scene, so one without a PlayObj is allowed
            // for: its size falls back to "1".
            var playObj = target.Get<PlayObj>();
            string size = FirstItem(playObj?.xMLNode, "indicator_size") ?? "1";
            var at = target.Transform.Position;
            // This compares text, not numbers: "1" puts the marks straight into the scene, while
            // "1.0" takes the holder path below with a scale of 1.
            if (size == "1")
            {
                target.targetLines = marks.Create(at);
                continue;
            }
            float scale = ContentValues.Number(size);
            // The scale goes on a parent, so the marks keep the scale of their own template. A
            // size of "1,5" reads as 1.5 and gives the holder a scale of (1.5, 1.5, 1).
            var holder = new SceneObject(OutlineMarks);
            holder.Transform.LocalScale = new Vector3(scale, scale, 1);
            // The position is set once the marks are under the scaled holder, so the scale
            // enlarges them without moving them off the target.
            marks.Create(holder).Transform.Position = at;
            target.targetLines = holder;
        }
    }

    /// <summary>The value of the first item of an object setting, whatever its name.</summary>
    private static string? FirstItem(XMLNode? node, string key) =>
        ImporterUtils.FirstItem(node?.GetChild("settings")?.GetChildWithParameter("keyword", key))?.GetParameter("value", "");
}
