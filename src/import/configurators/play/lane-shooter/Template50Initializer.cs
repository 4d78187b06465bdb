/*
 * Builds a lane-shooter scene from content. Init copies the scene settings into the Template50,
 * then sorts the play objects by their "subtype" element: road objects, players and the shot each
 * get their component from a helper, and lives are only marked as icons. What depends on the whole
 * set waits until the loop is over: Link joins the player and the shot to each other, and the
 * scene collects its road objects. Most flags are on unless the text is "0", but add_live and
 * collision are on only for "1".
 */
using Builder;
using static BuilderImporter.RoadContent;

namespace BuilderImporter;

/// <summary>The lane shooter: its time and pace, the road objects, the players, the lives and the one shot that the player fires.</summary>
public sealed class Template50Initializer : TemplateInitializerBase
{
    /// <summary>Where the shot waits, out of sight, and which way it flies, for each way the player may fire.</summary>
    private static readonly Dictionary<int, Vector3> FireDirections = new()
    {
        [0] = new(1, 0, 0),
        [180] = new(-1, 0, 0),
        [90] = new(0, -1, 0),
        [270] = new(0, 1, 0),
    };

    private const float ShotWaitsUnits = 10;

    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        var scene = (Template50)templateBase;
        scene.lives = [];
        scene.gameTime = ContentValues.Number(SceneSetting(xml, "game_time", "60"));
        scene.spawnInterval = ContentValues.Number(SceneSetting(xml, "add_interval", "5"));
        scene.showProgressBar = NotZero(SceneSetting(xml, "show_progress_bar", "0"));
        scene.progressBarType = SceneSetting(xml, "progress_bar_type", Template50.SETTING_PROGRESS_BAR_DISABLED);
        scene.showPopupToContinue = NotZero(SceneSetting(xml, "show_popup_to_continue", "0"));
        scene.disableTap = NotZero(SceneSetting(xml, "disable_tap", "0"));
        scene.priceToContinue = ContentValues.Number(SceneSetting(xml, "price_to_continue", "0"));
        scene.maxCorrectObjects = ContentValues.Whole(SceneSetting(xml, "max_correct_objects", "3"), "max_correct_objects");
        scene.maxWrongObjects = ContentValues.Whole(SceneSetting(xml, "max_wrong_objects", "3"), "max_wrong_objects");

        // Both are held until the loop ends, since content may list the player and the shot in
        // either order. If there are several of a kind, the last one is linked.
        Template50Player? player = null;
        Template50Bullet? bullet = null;
        bool hasCorrect = false, hasWrong = false;
        foreach (var playObj in PlayObjects())
        {
            // An object without a subtype gives null, which matches no case, so it stays as it is.
            switch (Subtype(playObj))
            {
                case ObjectSubType.TYPE_CORRECT_OBJECT:
                    AddRoadObject(playObj, correct: true);
                    hasCorrect = true;
                    break;
                case ObjectSubType.TYPE_WRONG_OBJECT:
                    AddRoadObject(playObj, correct: false);
                    hasWrong = true;
                    break;
                case ObjectSubType.TYPE_PLAYER or ObjectSubType.TYPE_MAIN_PLAYER:
                    player = AddPlayer(xml, playObj);
                    break;
                case ObjectSubType.TYPE_LIVE:
                    MakeLifeIcon(playObj);
                    break;
                case ObjectSubType.TYPE_BULLET:
                    bullet = AddBullet(playObj);
                    break;
            }
        }

        // A scene may lack either one; then no link is made, and the shot keeps its place and
        // direction.
        if (player != null && bullet != null) Link(player, bullet);
        // True only when both kinds are present; a scene with just one kind gets false.
        scene.hasWrongAndCorrectObjects = hasCorrect && hasWrong;
        // This search must follow the loop, which adds the components it looks for. Inactive
        // objects are included.
        scene.roadObjectsData = Scene.FindAll<Template50RoadObject>(includeInactive: true);
    }

    private static void AddRoadObject(PlayObj playObj, bool correct)
    {
        playObj.Owner.Add<Template50RoadObject>(item =>
        {
            item.correctObject = correct;
            item.angle = ContentValues.Whole(ObjectSetting(playObj, "angle", "180"), "angle");
            item.speed = ContentValues.Whole(ObjectSetting(playObj, "speed", "10"), "speed");
            item.hitSound = OptionalSound(playObj, "sound");
            // Pay and the extra life are read only for correct objects, and health only for wrong
            // ones; the other kind's fields keep their defaults.
            if (correct)
            {
                item.coinsValue = ContentValues.Whole(ObjectSetting(playObj, "give_coins", "10"), "give_coins");
                item.expValue = ContentValues.Whole(ObjectSetting(playObj, "give_exp", "10"), "give_exp");
                item.addLive = IsOne(ObjectSetting(playObj, "add_live", "0"));
            }
            else
            {
                item.health = ContentValues.Whole(ObjectSetting(playObj, "health", "1"), "health");
            }
            // The field is set only when the link leads to a known scene, so an object without one
            // keeps the field's default.
            if (SceneLinkOnHit(playObj.xMLNode) is { } scene) item.sceneLinkOnHit = scene;
        });
        // The title is appended to the name the object already has, so "a" with the title "b"
        // becomes "a b".
        playObj.Owner.Name += " " + playObj.gameObjectTitle;
        playObj.Owner.GetOrAdd<PolygonCollider>();
    }

    /// <summary>
    /// The scene that a hit leads to, when the object's "scene_link_on_hit" names one of this import's scenes by a
    /// "[scene_id:N]" mark. The node may stand among the object's elements or among its settings.
    /// </summary>
    private static string? SceneLinkOnHit(XMLNode? node)
    {
        // A node among the object's own elements wins over one in its settings.
        var link = node?.GetChildWithParameter("keyword", "scene_link_on_hit") ?? node?.GetChild("settings")?.GetChildWithParameter("keyword", "scene_link_on_hit");
        string id = ImporterUtils.ParseSceneID(link?.GetChild("item")?.GetParameter("value"));
        // An id that is not among the imported scenes gives null, which the caller takes as no
        // link.
        return ImporterData.scenes.GetValueOrDefault(id);
    }

    private static Template50Player AddPlayer(XMLNode xml, PlayObj playObj)
    {
        var player = playObj.Owner.Add<Template50Player>(player =>
        {
            player.mainPlayer = playObj.subtype == ObjectSubType.TYPE_MAIN_PLAYER;
            // Link looks this number up in FireDirections, so only 0, 90, 180 and 270 give the
            // shot a direction.
            player.fireDirection = ContentValues.Whole(ObjectSetting(playObj, "fire_direction", "0"), "fire_direction");
            player.fireRate = ContentValues.Whole(ObjectSetting(playObj, "fire_rate", "5"), "fire_rate");
            player.movementSpeed = ContentValues.Whole(ObjectSetting(playObj, "movement_speed", "5"), "movement_speed");
            player.controlType = ObjectSetting(playObj, "control_type", Template50Player.TYPE_UP_DOWN);
            player.collision = IsOne(ObjectSetting(playObj, "collision", "1"));
            // This comes from the scene's settings, so all players of a scene share it, unlike the
            // values around it.
            player.touchAndHoldControl = NotZero(SceneSetting(xml, "controls", "0"));
            player.swipeSound = OptionalSound(playObj, "swipe_sound");
        });
        // Without collision the player gets no collider or body from here. The flag can be tested
        // at this point because the callback that sets it has run by the time Add returns the
        // player.
        if (player.collision)
        {
            playObj.Owner.GetOrAdd<PolygonCollider>();
            AddMovedBody(playObj.Owner);
        }
        return player;
    }

    private static Template50Bullet AddBullet(PlayObj playObj)
    {
        var owner = playObj.Owner;
        owner.GetOrAdd<BoxCollider>();
        // The shot keeps a bare clip, so no volume or end check is read for it, and the clip may
        // be null.
        var bullet = owner.Add<Template50Bullet>(shot => shot.shootSound = Clip(playObj, "shot_sound"));
        owner.GetOrAdd<PolygonCollider>();
        AddMovedBody(owner);
        return bullet;
    }

    private static void Link(Template50Player player, Template50Bullet bullet)
    {
        if (FireDirections.TryGetValue(player.fireDirection, out var direction))
        {
            bullet.fireDirection = direction;
            // A player firing at 180 has its shot wait at (-10, 0, 0), and one firing at 270 at
            // (0, 10, 0).
            bullet.Transform.Position = direction * ShotWaitsUnits;
        }
        else
        {
            // For another angle the shot gets no direction and stays where the scene put it, but
            // the two are still linked below.
            bullet.fireDirection = Vector3.Zero;
        }
        (player.bullet, bullet.player) = (bullet, player);
    }
}
