/*
 * Sets up a scene of objects that pass by and are clicked. Init copies the pace and display
 * settings into the Template37, gives each suitable play object a Template37RoadObject, a title in
 * its name and a collider, and finally gathers those components into roadObjectsData. That search
 * has to come last, since it finds only what the loop has added.
 */
using Builder;
using static BuilderImporter.RoadContent;

namespace BuilderImporter;

/// <summary>Passing objects: the game time and pace, and each passing object's way, speed, pay and sound.</summary>
public sealed class Template37Initializer : TemplateInitializerBase
{
    private const string PassingObject = "gameplay_obj";

    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        var scene = (Template37)templateBase;
        if (SceneSetting(xml, "next_button", "0") == "1") scene.showNextButton = true;
        scene.gameTime = ContentValues.Number(SceneSetting(xml, "game_time", "60"));
        scene.spawnInterval = ContentValues.Number(SceneSetting(xml, "add_interval", "5"));
        scene.showProgressBar = NotZero(SceneSetting(xml, "show_progress_bar", "0"));
        scene.randomiseMode = SceneSetting(xml, "randomise", "Randomise: none");
        scene.backgroundSpeed = ContentValues.Whole(SceneSetting(xml, "background_speed", "0"), "background_speed");

        foreach (var playObj in PlayObjects())
        {
            // Both the name and the role must fit, so a correct or wrong object under another name
            // is skipped.
            if (playObj.Owner.Name != PassingObject || Subtype(playObj) is not (ObjectSubType.TYPE_CORRECT_OBJECT or ObjectSubType.TYPE_WRONG_OBJECT)) continue;
            bool correct = playObj.subtype == ObjectSubType.TYPE_CORRECT_OBJECT;
            playObj.Owner.Add<Template37RoadObject>(item =>
            {
                item.clickSound = Sound(playObj, "sound");
                // Sound makes a record even without a clip, so the default clip can be filled in
                // here while the volume and end check from content are kept.
                item.clickSound.audioClip ??= correct ? AudioPlayer.defaultSounds?.builderCorrect : AudioPlayer.defaultSounds?.builderWrong;
                // Coins and experience are read for wrong objects too, with the same default of
                // 10.
                item.coinsValue = ContentValues.Whole(ObjectSetting(playObj, "give_coins", "10"), "give_coins");
                item.expValue = ContentValues.Whole(ObjectSetting(playObj, "give_exp", "10"), "give_exp");
                item.angle = ContentValues.Whole(ObjectSetting(playObj, "angle", "180"), "angle");
                item.speed = ContentValues.Number(ObjectSetting(playObj, "speed", "10"));
            });
            // The new name no longer equals PassingObject, so the name test above has to come
            // before it.
            playObj.Owner.Name = PassingObject + " " + playObj.gameObjectTitle;
            playObj.Owner.GetOrAdd<PolygonCollider>();
        }
        scene.roadObjectsData = [.. Scene.FindAll<Template37RoadObject>(includeInactive: true)];
    }
}
