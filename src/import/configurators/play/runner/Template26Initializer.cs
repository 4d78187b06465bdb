/*
 * Builds a runner scene from content. Init copies the scene settings into the Template26 and then
 * handles each play object by its "subtype" element: lives become icons, road objects go through
 * AddRoadObject, and players through AddPlayer. AddRoadObject files its component straight into
 * the runner's correct or wrong list, so the lists follow the order of the play objects and no
 * search is needed afterwards. Objects with another role, or none, are left alone.
 */
using Builder;
using static BuilderImporter.RoadContent;

namespace BuilderImporter;

/// <summary>The runner: its time and pace, the road objects of each kind, the player's jumps and the lives.</summary>
public sealed class Template26Initializer : TemplateInitializerBase
{
    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        var runner = (Template26)templateBase;
        runner.gameTime = ContentValues.Number(SceneSetting(xml, "game_time", "60"));
        runner.addInterval = ContentValues.Number(SceneSetting(xml, "add_interval", "7"));
        runner.showProgressBar = NotZero(SceneSetting(xml, "show_progress_bar", "1"));
        runner.progressBarType = SceneSetting(xml, "progress_bar_type", "bar_disabled");
        runner.maxCorrectObjects = ContentValues.Whole(SceneSetting(xml, "max_correct_objects", "3"), "max_correct_objects");
        runner.maxWrongObjects = ContentValues.Whole(SceneSetting(xml, "max_wrong_objects", "3"), "max_wrong_objects");
        runner.showPopupToContinue = NotZero(SceneSetting(xml, "show_popup_to_continue", "0"));
        runner.priceToContinue = ContentValues.Whole(SceneSetting(xml, "price_to_continue", "0"), "price_to_continue");

        foreach (var playObj in PlayObjects())
        {
            switch (Subtype(playObj))
            {
                case ObjectSubType.TYPE_LIVE:
                    MakeLifeIcon(playObj);
                    break;
                case ObjectSubType.TYPE_CORRECT_OBJECT or ObjectSubType.TYPE_WRONG_OBJECT:
                    AddRoadObject(runner, playObj);
                    break;
                case ObjectSubType.TYPE_PLAYER or ObjectSubType.TYPE_MAIN_PLAYER:
                    AddPlayer(xml, playObj);
                    break;
            }
        }
    }

    /// <summary>
    /// Both kinds share movement, placement and sound settings; the kind decides whether pay is
    /// read and which of the runner's two lists takes the object. Those lists must exist before
    /// this is called, since it only adds to them.
    /// </summary>
    private static void AddRoadObject(Template26 runner, PlayObj playObj)
    {
        playObj.Owner.GetOrAdd<PolygonCollider>();
        bool correct = playObj.subtype == ObjectSubType.TYPE_CORRECT_OBJECT;
        var roadObject = playObj.Owner.Add<Template26RoadObject>(item =>
        {
            item.correctObject = correct;
            item.angle = ContentValues.Whole(ObjectSetting(playObj, "angle", "180"), "angle");
            item.speed = ContentValues.Whole(ObjectSetting(playObj, "speed", "10"), "speed");
            item.randomPos = NotZero(ObjectSetting(playObj, "random_pos", "0"));
            item.adaptToScreen = NotZero(ObjectSetting(playObj, "adapt_to_screen", "1"));
            item.hitSound = OptionalSound(playObj, "sound");
            // This leaves only the callback: a wrong object keeps the default pay and life values,
            // and is still added to its list below.
            if (!correct) return;
            item.coinsValue = ContentValues.Whole(ObjectSetting(playObj, "give_coins", "10"), "give_coins");
            item.expValue = ContentValues.Whole(ObjectSetting(playObj, "give_exp", "10"), "give_exp");
            item.addLive = NotZero(ObjectSetting(playObj, "add_live", "0"));
        });
        (correct ? runner.correctRoadObjectsData : runner.wrongRoadObjectsData).Add(roadObject);
    }

    /// <summary>
    /// Mixes two sources: the jump values, the sound and the collision flag belong to the object,
    /// while control, rotation and ground come from the scene, so all its players share them.
    /// </summary>
    private static void AddPlayer(XMLNode xml, PlayObj playObj)
    {
        var owner = playObj.Owner;
        owner.Add<Template26Player>(player =>
        {
            player.jumpSpeed = ContentValues.Whole(ObjectSetting(playObj, "jump_speed", "10"), "jump_speed");
            // The gravity field is filled from the "jump_height" setting, so a change to that key
            // in content acts through gravity.
            player.gravity = ContentValues.Number(ObjectSetting(playObj, "jump_height", "50"));
            player.jumpSound = OptionalSound(playObj, "jump_sound");
            player.continuousControl = NotZero(SceneSetting(xml, "control", "0"));
            player.enableRotation = NotZero(SceneSetting(xml, "rotation", "1"));
            player.groundEnabled = NotZero(SceneSetting(xml, "ground", "1"));
        });
        // Only "0" turns collision off, and then neither a collider nor a body is added here; the
        // player component stays.
        if (ObjectSetting(playObj, "collision", "1") == "0") return;
        // A collider of any type that the object already has is kept. Otherwise an object with a
        // sprite renderer gets a polygon, and one without gets a box.
        if (owner.Get<Collider>() == null)
        {
            if (owner.Get<SpriteRenderer>() != null) owner.Add<PolygonCollider>();
            else owner.Add<BoxCollider>();
        }
        // The body is kinematic with zero gravity scale, so physics does not pull the player down.
        AddMovedBody(owner);
    }
}
