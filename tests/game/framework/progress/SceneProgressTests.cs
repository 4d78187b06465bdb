/*
 * Checks what ending a scene leaves in the saved data and how the game moves on from it. The first
 * two tests call the lock data and the status list directly and compare the stored keys and JSON.
 * The other two run small scenes with a controller, one ended by its button and one by its
 * countdown. SavedData is shared static state, so tests that build their own game call Init on it
 * before they use it.
 */
using Builder;

namespace Pommelbee.Tests;

public class SceneProgressTests
{
    [Fact]
    public void Ending_a_scene_twice_counts_it_twice_and_writes_its_rules_once()
    {
        using var game = PlayObjects.Stage();
        // The show_hide lists are read by index: entry 0 says that scene 12 shows object 7 of
        // picture 3, entry 1 that scene 15 hides it. They must keep the same length and order.
        var locks = new SceneObject("locks").Add<SceneLockData>(added =>
        {
            (added.unlock_scenes, added.completed_scenes) = ([12], [12]);
            (added.show_hide_scenes_id_list, added.show_hide_img_id_list) = ([12, 15], ["3", "3"]);
            (added.show_hide_action_list, added.show_hide_obj_id_list) = (["show", "hide"], ["7", "7"]);
        });
        const string Show = "scene_completed_12_res_3_action_show7", Hide = "scene_completed_15_res_3_action_hide7";

        // The opposite rule is stored beforehand, to show that ending scene 12 empties it. Get
        // would return null for a missing key, so an empty text means the key was overwritten.
        SavedData.SetString(Hide, "hide");
        locks.CheckScene(12);
        Assert.Equal(("true", "1", "true", ""), (Get("completed_scene_id_12"), Get("completed_scene_12"), Get(Show), Get(Hide)));

        // The count goes from 1 to 2, while the rule keeps its value.
        locks.CheckScene(12);
        Assert.Equal(("2", "true", ""), (Get("completed_scene_12"), Get(Show), Get(Hide)));

        // Scene 15 isn't in the unlock or completed lists, yet its hide rule is written and the
        // show rule for the same object is emptied.
        locks.CheckScene(15);
        Assert.Equal(("", "true"), (Get(Show), Get(Hide)));

        static string? Get(string key) => SavedData.GetString(key, null);
    }

    [Fact]
    public void A_status_is_saved_as_one_json_text_and_read_back_after_a_restart()
    {
        using var game = PlayObjects.Stage();
        SceneStatusList.SetStatusEntry("Apple Tree", SceneStatusList.SceneStatus.COMPLETED, true);
        string saved = SavedData.GetString(SceneStatusList.DATA_KEY, null)!;
        Assert.Equal("""{"m_scenes":[{"title":"Apple Tree","statusList":[1]}]}""", saved);
        // Setting the same status again must not add a second 1 to statusList.
        SceneStatusList.SetStatusEntry("Apple Tree", SceneStatusList.SceneStatus.COMPLETED, true);
        Assert.Equal(saved, SavedData.GetString(SceneStatusList.DATA_KEY, null));

        SavedData.Save();
        // Save comes before the restart and Init after it, so the status below is read from the
        // store and not from memory.
        game.Restart();
        SavedData.Init();
        Assert.True(SceneStatusList.GetSceneStatus("Apple Tree", SceneStatusList.SceneStatus.COMPLETED));
        Assert.False(SceneStatusList.GetSceneStatus("Pond", SceneStatusList.SceneStatus.COMPLETED));
    }

    [Theory]
    [InlineData("12", true)]
    [InlineData("twelve", false)]
    [InlineData("", false)]
    public void A_scene_whose_id_is_no_number_ends_without_completion_keys(string sceneId, bool written)
    {
        static void Scene(SceneObject camera)
        {
            Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
            camera.Add<Template1>();
            new SceneObject("locks").Add<SceneLockData>().unlock_scenes = [12];
        }
        // Both scenes come from the same builder, so the ID under test is put into the running
        // controller before its button is pressed.
        using var game = TestGame.With(("Scene", Scene), ("Next", Scene));
        SavedData.Init();
        var controller = game.RunFor(1).Find<Template>();
        controller.sceneID = sceneId;
        controller.nextScene = "Next";

        controller.OnNextButtonCLick();
        game.RunUntilIn("Next", seconds: 3);
        Assert.Equal(written, SavedData.HasKey("completed_scene_id_12"));
        // The status goes by the scene's title, so it is saved even when the ID can't be read as a
        // number and no completion key is written.
        Assert.True(SceneStatusList.GetSceneStatus("Scene", SceneStatusList.SceneStatus.COMPLETED));
    }

    [Fact]
    public void A_countdown_shows_whole_seconds_and_then_moves_on()
    {
        static void Race(SceneObject camera)
        {
            Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
            camera.Add<Template1>().nextScene = "Finish";
            Assets.Require<ObjectTemplate>("bars/timer-bar").Create();
        }
        using var game = TestGame.With(("Race", Race), ("Finish", Race));
        SavedData.Init();
        var timer = game.RunFor(1).Find<Timer>();
        timer.AddTime(3);
        List<string> shown = [];
        for (int second = 0; second < 3; second++)
        {
            // The text is read before each second runs, so the first entry is the full 3, and 0 is
            // never collected.
            shown.Add(timer.text!.Text);
            game.RunFor(1);
        }
        Assert.Equal(["3", "2", "1"], shown);
        game.RunUntilIn("Finish", seconds: 2);
        // Finish has a timer bar too, so this shows that the countdown isn't still running after
        // the change of scene.
        Assert.False(GameManager.instance!.timerEnabled);
    }
}
