/*
 * Runs Template22 stories that lead to After when their timer is up, by way of the next button if
 * the scene has one. Each test builds its scene in a local Story method, which also serves as
 * After, so there is a scene to arrive in. The times run are chosen to fall just before or after
 * the timer's end.
 */
using Builder;

namespace Pommelbee.Tests;

public class StoryTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_story_offers_its_next_button_when_its_time_is_up_or_else_ends_by_itself(bool hasNextButton)
    {
        void Story(SceneObject camera)
        {
            Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
            var story = camera.Add<Template22>();
            (story.sceneTimer, story.nextScene) = (5, "After");
            if (!hasNextButton) return;
            var next = new SceneObject("btn_next");
            next.Transform.Position = new Vector3(4, -3, 0);
            next.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("ui/next");
            next.Add<PlayObj>();
        }
        using var game = TestGame.With(("Story", Story), ("After", Story));
        SavedData.Init();
        game.RunFor(4.8f);
        Assert.True(game.IsIn("Story"));
        // The builder did make the button, but it must not be found before the time is up.
        Assert.Null(Scene.Find("btn_next"));

        game.RunFor(0.5f);
        if (hasNextButton)
        {
            Assert.Equal(Template.STAT_WAITING_NEXT, game.Find<Template22>().state);
            // The time has long been up, so only the button can be holding the scene here.
            game.RunFor(3);
            Assert.True(game.IsIn("Story"));
            game.Tap("btn_next");
        }
        game.RunUntilIn("After", seconds: 3);
        Assert.True(SceneStatusList.GetSceneStatus("Story", SceneStatusList.SceneStatus.COMPLETED));
    }

    [Fact]
    public void A_paused_story_stands_still_and_goes_on_where_it_was()
    {
        static void Story(SceneObject camera)
        {
            Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
            var story = camera.Add<Template22>();
            (story.sceneTimer, story.nextScene) = (2, "After");
            var paused = new SceneObject("game_paused");
            // The continue button hangs under game_paused, so it shows and hides with it.
            Button("btn_continue", Vector2.Zero).SetParent(paused);
            Button("btn_pause", new Vector2(4, 3));
        }
        using var game = TestGame.With(("Story", Story), ("After", Story));
        SavedData.Init();
        // One second played and three paused exceed the timer of two, so still being in Story
        // shows that the pause stopped it.
        game.RunFor(1).Tap("btn_pause").RunFor(3);
        Assert.True(game.IsIn("Story"));
        Assert.Equal(Template.STAT_PAUSED, game.Find<Template22>().state);

        // Brings the time played to about 1.5 of 2 seconds: the story is waiting for its timer
        // again and has about half a second left.
        game.Tap("btn_continue").RunFor(0.5f);
        Assert.Equal(Template22.STAT_WAIT_FOR_TIMER_END, game.Find<Template22>().state);
        game.RunUntilIn("After", seconds: 2);
    }

    private static SceneObject Button(string name, Vector2 position)
    {
        var button = new SceneObject(name);
        button.Transform.Position = position.WithZ(0);
        button.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("ui/next");
        button.Add<PlayObj>();
        return button;
    }
}
