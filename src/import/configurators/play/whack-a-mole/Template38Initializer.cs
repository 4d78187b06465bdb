/*
 * Prepares a scene where objects show up for a short time and must be tapped. Init resets the
 * controller's running state, reads the scene settings into it, and then passes each correct or
 * wrong object except the next button to AddMole. AddMole takes over the object's appearing and
 * disappearing by removing its START and END animations, and adds a Template38Layer that refers
 * back to the controller. The display time must be worked out before the loop, since each mole
 * copies it.
 */
using Builder;
using Pommelbee.ScriptedAnimations;
using static BuilderImporter.RoadContent;

namespace BuilderImporter;

/// <summary>Whack-a-mole: the display time from the difficulty, the game time, and a mole on every correct and wrong object.</summary>
public sealed class Template38Initializer : TemplateInitializerBase
{
    private const string NextButton = "btn_next";

    /// <summary>The display time of one step of difficulty, in seconds.</summary>
    private const float SecondsPerDifficulty = 0.25f;

    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        var scene = (Template38)templateBase;
        (scene.neutral, scene.cards_left, scene.num_wrong_objects, scene.show_first_card) = (false, 0, 0, true);
        (scene.game_completed, scene.last_live_time, scene.live_resource) = (true, 0, -1);

        int difficulty = ContentValues.Whole(SceneSetting(xml, "display_time", "5"), "display_time");
        scene.difficulty = difficulty;
        // Higher difficulty means less time: with a max_display_time of 10, difficulty 5 gives (10
        // - 5 + 1) * 0.25 = 1.5 seconds and difficulty 10 gives 0.25.
        scene.display_time = (scene.max_display_time - difficulty + 1) * SecondsPerDifficulty;
        // The controller's own game_time is the default. It passes through text, so it is written
        // in the invariant culture, with a point that Number can read back.
        scene.game_time = scene.total_game_time = ContentValues.Number(SceneSetting(xml, "game_time", scene.game_time.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        scene.show_popup_to_continue = ContentValues.Whole(SceneSetting(xml, "show_popup_to_continue", "0"), "show_popup_to_continue") == 1;
        scene.timer_enabled = NotZero(SceneSetting(xml, "show_progress_bar", "0"));
        // The flow manager holds its own copy of the timer flag, which is set to match; a scene
        // without a GameManager skips this.
        if (Scene.Find<GameManager>(includeInactive: true) is { } flow) flow.timerEnabled = scene.timer_enabled;
        scene.click_screen_snd = ResourcesInitializer.instance.GetAudio(ImporterUtils.GetItemValue(xml, "click_sound", "-1", "0"));
        scene.setting_background_is_wrong = NotZero(SceneSetting(xml, "background_wrong", "0"));
        scene.random_pos = NotZero(SceneSetting(xml, "random_pos", "0"));
        scene.swap_scales = NotZero(SceneSetting(xml, "swap_scales", "1"));

        foreach (var playObj in PlayObjects())
        {
            // The "or" joins the two subtypes inside the pattern, so the name test applies to both
            // of them.
            if (playObj.subtype is ObjectSubType.TYPE_CORRECT_OBJECT or ObjectSubType.TYPE_WRONG_OBJECT && playObj.Owner.Name != NextButton) AddMole(scene, playObj);
        }
    }

    private static void AddMole(Template38 scene, PlayObj playObj)
    {
        var owner = playObj.Owner;
        // A collider of any shape is kept, and a box is added only where there is none.
        var collider = owner.Get<Collider>() ?? owner.Add<BoxCollider>();
        bool hadOwnShowing = false;
        if (owner.Get<ScriptedAnimationController>() is { } animations)
        {
            foreach (var key in (PlayObj.Event[])[PlayObj.Event.START, PlayObj.Event.END])
            {
                // One event can hold several animations, so slots are removed until none is found.
                // The loop relies on each removal taking one away. A single removal is enough to
                // set hadOwnShowing, which the mole receives as customShowingUpMethod.
                while (animations.GetAnimationSlot(key) != null)
                {
                    animations.RemoveAnimationSlot(key);
                    hadOwnShowing = true;
                }
            }
        }

        owner.Add<Template38Layer>(mole =>
        {
            (mole.collider, mole.playObj, mole.template38) = (collider, playObj, scene);
            mole.speedCurve = new Curve(new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1));
            (mole.movementDistance, mole.movementSpeed, mole.tapped_speed, mole.display_time) = (1, 8, 10, scene.display_time);
            (mole.mesh, mole.sprite) = (owner.Get<MeshRenderer>(), owner.Get<SpriteRenderer>());
            (mole.correct_sound, mole.wrong_sound) = (Clip(playObj, "correct_sound"), Clip(playObj, "wrong_sound"));
            mole.customShowingUpMethod = hadOwnShowing;
        });
    }
}
