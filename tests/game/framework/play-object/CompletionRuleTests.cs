/*
 * Checks how a PlayObj takes its look from what is recorded about other scenes: whether it is
 * shown, hidden or locked, which picture it wears and which skeleton frame it stands on. Each test
 * records that state first and then creates the object with its rules, because a new object reads
 * the record as it starts. Two tests create the object twice, to check that what the first one
 * left in the save still reads well for the next.
 */
using Builder;
using static Pommelbee.Harness.PlayObjects;

namespace Pommelbee.Tests;

public class CompletionRuleTests
{
    /// <summary>Rules are written "word:scene;scene word:scene". The outcome ends with the keys' values in that order, "-" for none.</summary>
    [Theory]
    [InlineData("show:12;14", "", "hidden open - -")]
    [InlineData("show:12;14", "14", "shown open - show")]
    [InlineData("show:12;14 show:16", "12", "hidden open show - -")]
    [InlineData("show:12;14 show:16", "12 14", "shown open show show -")]
    [InlineData("show:12;14 show:16", "12 14 16", "shown open show show unlocked")]
    [InlineData("show:0;oops;12", "12", "shown open - - show")]
    [InlineData("hide:5", "", "shown open -")]
    [InlineData("hide:5", "5", "hidden open hide")]
    [InlineData("hide:5 hide:5", "5", "shown open hide hide")]
    [InlineData("hide:5 show:6", "5 6", "shown open hide show")]
    [InlineData("unlock:5", "", "shown locked -")]
    [InlineData("unlock:5;6", "6", "shown open - unlock")]
    [InlineData("lock:5", "5", "shown locked lock")]
    [InlineData("hard_show:5", "", "shown open -")]
    [InlineData("hard_show:5 hard_hide:6", "", "hidden open - -")]
    [InlineData("hard_show:5;6 hard_show:7 hard_hide:8", "5 6", "hidden open hard_show true - -")]
    [InlineData("lock:7 hard_show:5 hard_hide:6", "5 6 7", "hidden open - hard_show hard_hide")]
    [InlineData("hard_hide:5 show:6 lock:7", "5 6 7", "hidden locked hard_hide unlocked lock")]
    [InlineData("wave:5", "5", "shown open true")]
    public void Completed_scenes_show_hide_lock_and_unlock_an_object(string rules, string completed, string outcome)
    {
        using var game = Stage();
        // "show:12;14 show:16" gives entry 0 with scenes 12 and 14 and entry 1 with scene 16,
        // hence three keys, in the order the outcome lists them.
        var entries = rules.Split(' ').Select(rule => (Word: rule.Split(':')[0], Scenes: rule.Split(':')[1].Split(';'))).ToList();
        var keys = entries
            .SelectMany(entry => entry.Scenes, (entry, id) => (Id: id, Key: $"scene_completed_{id}_res_301_action_{entry.Word}b7"))
            .ToList();
        // Ids are matched as whole words; an empty list splits into one empty word, which matches
        // no id.
        foreach (var (_, key) in keys.Where(key => completed.Split(' ').Contains(key.Id))) SavedData.SetString(key, "true");

        // Carrying out a rule can turn its "true" into the rule's word: "show:12;14" with 14
        // completed ends in "- show". The second visit starts from those rewritten values and must
        // come to the same outcome.
        Assert.Equal(outcome, Visit());
        Assert.Equal(outcome, Visit());

        string Visit()
        {
            var badge = new SceneObject("badge");
            // The badge starts switched off, so "locked" means that the object itself switched it
            // on.
            badge.SetActive(false);
            var square = Square(setUp: square =>
            {
                (square.imgID, square.objectID, square.sceneLock) = (301, "b7", badge);
                square.actionOnSceneCompleteACTIONS = entries.ConvertAll(entry => entry.Word);
                // Scenes 12 and 14 become "[scene_id:12];[scene_id:14]". This list and the one of
                // actions belong together by index.
                square.actionOnSceneCompleteSCENES = entries.ConvertAll(entry => string.Join(';', entry.Scenes.Select(id => $"[scene_id:{id}]")));
            });
            game.Step();
            Assert.Equal(square.hiddenObject, !square.m_spriteRenderer!.IsRunning);
            // A cleared value and a missing one both print as "-".
            string values = string.Join(' ', keys.Select(key => SavedData.GetString(key.Key, null) is { Length: > 0 } value ? value : "-"));
            return $"{(square.Owner.IsActive ? "shown" : "hidden")} {(badge.IsActive ? "locked" : "open")} {values}";
        }
    }

    [Fact]
    public void The_last_picture_whose_scene_is_completed_is_shown()
    {
        using var game = Stage();
        const SceneStatusList.SceneStatus Completed = SceneStatusList.SceneStatus.COMPLETED, None = SceneStatusList.SceneStatus.NONE;
        SceneStatusList.SetStatusEntry("Garden", Completed, true);
        SceneStatusList.SetStatusEntry("Garden", None, true);
        SceneStatusList.SetStatusEntry("Pond", Completed, true);
        // Pond's rule wins: Kitchen has no status, and the last rule does not count although
        // Garden's NONE entry is set.
        List<PlayObj.ImageChangeRule> rules = [Rule("Garden", Completed), Rule("Pond", Completed), Rule("Kitchen", Completed), Rule("Garden", None)];

        // The pictures are all plain white, so only their identity tells which rule was used.
        Assert.Same(rules[1].newImage, Square(setUp: square => square.imageChangeRules = rules).m_spriteRenderer!.Sprite);

        static PlayObj.ImageChangeRule Rule(string scene, SceneStatusList.SceneStatus status) =>
            new() { sceneTitle = scene, onSceneStatus = status, newImage = Plain(Pixel.White) };
    }

    /// <summary>
    /// Frames count from one, so 2 is "second", while 0 and 4 leave the start animation. A limit of
    /// 0 minutes means no limit, and an unreadable time counts as run out.
    /// </summary>
    [Theory]
    [InlineData(null, 2, 0, "third")]
    [InlineData("7,1700000000", 2, 0, "second")]
    [InlineData("7,1799999700", 2, 5, "second")]
    [InlineData("7,1799999699", 2, 5, "first")]
    [InlineData("7,soon", 2, 5, "first")]
    [InlineData("7,1800000000", 0, 0, "third")]
    [InlineData("7,1800000000", 4, 0, "third")]
    public void A_visited_scene_changes_a_skeletons_frame_until_the_time_is_up(string? visit, int frame, float minutes, string shown)
    {
        using var game = Stage();
        // The clock stands 20 seconds into a minute. A visit 320 seconds old passes the limit of 5
        // and one of 321 does not: in whole clock minutes they lie 5 and 6 back.
        game.Setup.Calendar.Now = DateTime.UnixEpoch.AddSeconds(1_800_000_020);
        if (visit != null) SavedData.SetString("change_frame_scene_id_7", visit);
        var figure = Figure(setUp: figure =>
        {
            (figure.changeFrameOnScene, figure.changeFrameIndex, figure.goToFirstFrameAfterMinutes) = ("7", frame, minutes);
            figure.Get<Skeleton>()!.StartAnimation = "third";
        });
        game.Step();

        Assert.Equal(shown, figure.skeletonAnimation!.AnimationName);
    }

    [Fact]
    public void A_visit_saved_with_the_clock_years_ahead_counts_as_one_now_and_its_time_runs_out()
    {
        using var game = Stage();
        game.Setup.Calendar.Now = DateTime.UnixEpoch.AddSeconds(1_800_000_020);
        // This time is about three years ahead; taken as it stands, it would keep the frame for
        // years.
        SavedData.SetString("change_frame_scene_id_7", "7,1900000000");
        Assert.Equal("second", Visited().skeletonAnimation!.AnimationName);

        // Six minutes exceed the limit of 5 when counted from the first visit.
        game.Setup.Calendar.Now += TimeSpan.FromMinutes(6);
        Assert.Equal("first", Visited().skeletonAnimation!.AnimationName);

        PlayObj Visited()
        {
            var figure = Figure(setUp: figure =>
            {
                (figure.changeFrameOnScene, figure.changeFrameIndex, figure.goToFirstFrameAfterMinutes) = ("7", 2, 5);
                figure.Get<Skeleton>()!.StartAnimation = "third";
            });
            game.Step();
            return figure;
        }
    }
}
