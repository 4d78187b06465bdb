/*
 * Checks the side-scrolling runner of Template26 and its figure, Template26Player: jumping and
 * flying, hitting good and wrong objects, lives, pausing and the end of a run. Some tests play the
 * Bee Flight sample; the others open a small scene from Scene, whose arguments choose the ground,
 * hold mode, objects and a moving strip. Losing the last life or falling off loads the scene anew,
 * so tests keep a reference to the old runner or figure and compare it with a fresh Find.
 */
using Builder;
using static Pommelbee.Harness.PlayScenes;

namespace Pommelbee.Tests;

public class RunnerTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Bee_Flight_is_played_to_its_end_and_pays(int width, int height)
    {
        Assert.True(SampleScenes.PlayToTheEnd(new BeeFlightPlayer(), width, height) >= 10);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 1.5f)]
    public void A_small_child_tapping_now_and_then_or_not_at_all_flies_Bee_Flight_to_its_end_in_one_go(int seed, float tapsPerSecond)
    {
        // One seed drives both the game and the taps, so a failing run can be repeated.
        using var game = TestGame.Open("Bee Flight", new GameSetup { Seed = seed });
        var runner = game.Find<Template26>();
        var random = new Random(seed);
        var sky = Camera.Main.View;
        while (!runner.IsEnding && Clock.Time < 45)
        {
            // A scene loaded anew replaces the runner, so a reference that no longer exists means
            // the run was lost.
            Assert.True(runner.Exists(), $"The run started over after {Clock.Time:0} s.");
            // Turns a rate into a chance per frame: at 0.5 taps a second, ten seconds bring about
            // five taps. At rate 0 the condition is never true, as NextDouble does not go below 0.
            if (random.NextDouble() < tapsPerSecond * TestGame.FrameSeconds) game.Tap(new Vector2(sky.Centre.X, sky.Centre.Y - 1));
            else game.Step();
        }
        Assert.True(runner.IsEnding, "The run did not end within 45 s.");
        Assert.InRange(Clock.Time, 20, 60);
    }

    [Fact]
    public void In_Bee_Flight_a_lost_heart_shrinks_away_and_one_won_back_shows_whole_again()
    {
        using var game = TestGame.Open("Bee Flight", new GameSetup { Seed = 1 });
        var player = game.Find<Template26Player>();
        float size = game.RunFor(1).Find<Template26Player>().livesList[0].Transform.Scale.X;
        game.RunUntil(() => player.livesLeft < 4, seconds: 40);
        // Lives go from the end of the list, so after a loss livesLeft is the index of the heart
        // just lost: with 3 left it is livesList[3].
        var lost = player.livesList[player.livesLeft];
        game.RunFor(1.5f);
        Assert.True(lost.Transform.Scale.X < 0.05f, $"A lost heart stays at {lost.Transform.Scale}.");

        game.RunUntil(() => player.livesList[player.livesLeft - 1] == lost, seconds: 40).RunFor(1.5f);
        Assert.Equal(size, lost.Transform.Scale.X, 2);
    }

    /// <summary>
    /// The figure's start; its Y is also the lane of the apples, so it meets them without jumping.
    /// </summary>
    private static readonly Vector2 Start = new(-3, -2);

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Catching_what_comes_along_the_ground_pays_and_the_scene_ends_when_the_time_is_up(int width, int height)
    {
        using var game = TestGame.With(new GameSetup { Width = width, Height = height }, ("Runner", Scene(runner => runner.gameTime = 5))).Opened();
        var runner = game.Find<Template26>();
        game.RunUntil(() => runner.state == Template.STAT_TIMEOUT, seconds: 12);

        Assert.True(Coins >= 20, $"Only {Coins} coins.");
        Assert.Equal(Coins / 2, Experience);
        // Stones keep to the lane at 1.5, well above the figure at -2, so no life is lost.
        Assert.Equal(3, game.Find<Template26Player>().livesLeft);
        Assert.Equal(Template26Player.STAT_FINISHED, game.Find<Template26Player>().state);
    }

    [Fact]
    public void Three_wrong_objects_take_the_lives_from_the_front_and_the_scene_starts_over()
    {
        // With the apples cleared and the stones moved to the figure's lane, each stone that
        // reaches it costs a life.
        using var game = TestGame.With(("Runner", Scene(runner => runner.correctRoadObjectsData.Clear(), wrongLane: Start.Y))).Opened();
        var player = game.Step().Find<Template26Player>();
        var icons = player.livesList;
        // Hearts are built at z 0, -0.1 and -0.2, and the list runs from back to front; the last
        // one, in front, goes first.
        Assert.True(icons[0].Transform.Position.Z > icons[2].Transform.Position.Z);

        game.RunUntil(() => player.livesLeft == 2, seconds: 4);
        Assert.Equal((true, true, false), (icons[0].IsActive, icons[1].IsActive, icons[2].IsActive));
        Assert.True(game.Find<ParticleShakeScreen>().m_playing);

        game.RunUntil(() => player.state == Template26Player.STAT_FAILED, seconds: 8);
        // The failed scene stays up for a moment: it is the same after 0.3 seconds and replaced by
        // 0.7.
        var before = game.Find<Template26>();
        game.RunFor(0.3f);
        Assert.Same(before, game.Find<Template26>());
        game.RunFor(0.4f);
        Assert.NotSame(before, game.Find<Template26>());
        Assert.Equal(3, game.Find<Template26Player>().livesLeft);
    }

    [Fact]
    public void A_good_object_with_the_life_picture_brings_back_the_life_that_went_last_and_no_more()
    {
        using var game = TestGame.With(("Runner", Scene(runner =>
        {
            runner.roadObjTime = 1000;
            runner.wrongRoadObjectsData[0].Get<PlayObj>()!.imgID = 2;
        }))).Opened();
        var runner = game.Step().Find<Template26>();
        var player = game.Find<Template26Player>();
        // Puts a fresh copy right on the figure, so the hit needs no waiting. The copy gets one
        // step before its playObj is used, and three more for the contact to count.
        void RunInto(Template26RoadObject data)
        {
            var copy = data.DuplicateRoadObject();
            game.Step();
            copy.playObj!.position = player.Transform.Position;
            game.Step(3);
        }

        RunInto(runner.wrongRoadObjectsData[0]);
        RunInto(runner.wrongRoadObjectsData[0]);
        Assert.Equal((1, false), (player.livesLeft, player.livesList[1].IsActive));
        // Two stones took the lives from 3 to 1; the first apple brings back heart 1, lost last,
        // while heart 2 stays away.
        RunInto(runner.correctRoadObjectsData[0]);
        Assert.Equal((2, true, false), (player.livesLeft, player.livesList[1].IsActive, player.livesList[2].IsActive));
        RunInto(runner.correctRoadObjectsData[0]);
        RunInto(runner.correctRoadObjectsData[0]);
        // The third apple finds the lives full: the count stays 3, but it still pays, making 3
        // times 10 coins.
        Assert.Equal((3, 30), (player.livesLeft, Coins));
    }

    [Fact]
    public void With_a_ground_two_taps_jump_before_landing_and_without_one_the_figure_falls_off_and_starts_again()
    {
        using var game = TestGame.With(("Runner", Scene(empty: true)), ("Sky", Scene(empty: true, ground: false))).Opened();
        var player = game.Find<Template26Player>();
        game.RunFor(0.5f);
        Assert.Equal(Start.Y, player.Transform.Position.Y, 3);

        game.Tap(Vector2.Zero).RunFor(0.1f).Tap(Vector2.Zero).RunFor(0.05f);
        float afterSecond = player.speed.Y;
        game.Tap(Vector2.Zero);
        // Two jumps are allowed before a landing; after a third tap the upward speed may just go
        // on falling.
        Assert.True(player.speed.Y < afterSecond, "A third tap jumped again.");
        game.RunUntil(() => player.jumpCount == 0, seconds: 3).PressKey(Key.Space).Step();
        Assert.True(player.speed.Y > 0);

        GameManager.LoadSceneAtOnce("Sky");
        game.Step(2);
        var flier = game.Find<Template26Player>();
        // Without a ground the figure still holds its height until the first jump; after that
        // nothing stops its fall.
        game.RunFor(0.5f);
        Assert.Equal(Start.Y, flier.Transform.Position.Y, 3);
        game.PressKey(Key.Space).RunUntil(() => game.Find<Template26Player>() != flier, seconds: 4);
        Assert.True(game.IsIn("Sky"));
    }

    [Fact]
    public void In_hold_mode_the_figure_rises_while_held_stops_a_height_above_the_middle_and_sinks_off_the_screen_when_let_go()
    {
        using var game = TestGame.With(("Runner", Scene(empty: true, hold: true))).Opened();
        var player = game.Find<Template26Player>();
        game.RunFor(1);
        Assert.Equal(Start.Y, player.Transform.Position.Y, 3);

        game.HoldKey(Key.Space, true).RunFor(0.5f);
        float risen = player.Transform.Position.Y;
        Assert.True(risen > Start.Y + 0.5f);
        game.HoldKey(Key.Space, false).RunFor(0.3f);
        Assert.True(player.Transform.Position.Y < risen);

        game.Press(Vector2.Zero).RunFor(3);
        // The ceiling lies one collider height above the middle of the view; the range below
        // allows a small overshoot of 0.15.
        float highest = Camera.Main.View.Centre.Y + player.boxCollider!.Bounds.Height;
        Assert.InRange(player.Transform.Position.Y, highest - 0.05f, highest + 0.15f);

        game.Release().RunUntil(() => game.Find<Template26Player>() != player, seconds: 4);
    }

    [Fact]
    public void Pausing_stops_the_road_the_strips_and_the_figure_and_the_press_that_continues_does_not_jump()
    {
        using var game = TestGame.With(("Runner", Scene(strip: true))).Opened();
        var runner = game.Find<Template26>();
        game.RunUntil(() => runner.roadObjects.Count > 0, seconds: 3).RunFor(0.2f);
        var item = runner.roadObjects[0];
        var strip = game.Find<MovingImage>();
        // The step comes before the positions are read, so they are taken with the pause in
        // effect.
        game.Tap("btn_pause").Step();
        (Vector3 itemAt, Vector3 stripAt) = (item.Transform.Position, strip.cont.Transform.Position);

        game.Tap(new Vector2(2, -3)).PressKey(Key.Space).RunFor(1);
        Assert.Equal((itemAt, stripAt, Start.Y), (item.Transform.Position, strip.cont.Transform.Position, game.Find<Template26Player>().Transform.Position.Y));

        // A press this soon after the continue button is ignored, so that continuing does not make
        // the figure jump; the press 0.2 seconds later does.
        game.Tap("btn_continue").Step().PressKey(Key.Space).RunFor(0.2f);
        Assert.Equal(Start.Y, game.Find<Template26Player>().Transform.Position.Y, 3);
        Assert.NotEqual(itemAt, item.Transform.Position);
        Assert.False(strip.Get<PlayObj>()!.Enabled);
        game.PressKey(Key.Space).RunFor(0.1f);
        Assert.True(game.Find<Template26Player>().Transform.Position.Y > Start.Y);
    }

    /// <summary>
    /// dx and dy are the way covered in one second: sideways a tenth of the speed, so 40 gives 4
    /// and 5 gives 0.5. Up and down, the rows expect 0.1 for 10 and 2 for 250.
    /// </summary>
    [Theory]
    [InlineData(180, 40, -4, 0)]
    [InlineData(0, 5, 0.5f, 0)]
    [InlineData(90, 10, 0, 0.1f)]
    [InlineData(270, 250, 0, -2)]
    public void Road_objects_enter_beyond_the_edge_they_come_from_and_slow_ones_still_move(int angle, int speed, float dx, float dy)
    {
        using var game = TestGame.With(("Runner", Scene(runner =>
        {
            runner.wrongRoadObjectsData.Clear();
            (runner.correctRoadObjectsData[0].angle, runner.correctRoadObjectsData[0].speed) = (angle, speed);
        }))).Opened();
        var runner = game.Find<Template26>();
        game.RunUntil(() => runner.roadObjects.Count > 0, seconds: 1);
        var item = runner.roadObjects[0];
        var entry = item.playObj!.position.XY();
        Assert.False(Camera.Main.View.Overlaps(item.Get<Renderer>()!.Bounds));

        game.RunFor(1);
        PlayObjects.AssertNear(entry + new Vector2(dx, dy), item.playObj.position.XY(), 0.04f);
    }

    [Fact]
    public void Runs_of_one_kind_are_capped()
    {
        using var game = TestGame.With(("Runner", Scene(runner => (runner.maxCorrectObjects, runner.maxWrongObjects) = (2, 1)))).Opened();
        var runner = game.Step().Find<Template26>();
        var kinds = new List<bool>();
        // Calls the spawner directly, 200 times without passing time, so long runs would show up
        // if the caps failed.
        for (int i = 0; i < 200; i++)
        {
            runner.InitRoadObject();
            kinds.Add(runner.roadObjects[^1].correctObject);
        }
        string runs = string.Concat(kinds.Select(correct => correct ? 'c' : 'w'));
        Assert.DoesNotContain("ww", runs);
        Assert.DoesNotContain("ccc", runs);
        // Shows that two good ones in a row do occur, so the cap is reached and not just respected
        // by strict alternation.
        Assert.Contains("cc", runs);
    }

    private static Action<SceneObject> Scene(Action<Template26>? setUp = null, float wrongLane = 1.5f, bool empty = false, bool ground = true, bool hold = false, bool strip = false) => camera =>
    {
        AddBars();
        AddButtons();
        var runner = camera.Add<Template26>(runner => (runner.gameTime, runner.addInterval) = (20, 1.2f));
        Picture("bg", "backgrounds/meadow", Vector2.Zero, z: 5).Owner.GetOrAdd<SpriteRenderer>().Order = -10;
        if (strip) Picture("clouds", "props/cloud", new(0, 2.5f), z: 4).Owner.Add<MovingImage>(clouds => (clouds.speed, clouds.angle) = (10, 180));

        var player = Picture("player", "cast/bee-side", Start).Owner;
        player.Add<PolygonCollider>();
        player.Add<Body>().Kind = BodyKind.Kinematic;
        player.Add<Template26Player>(figure => (figure.groundEnabled, figure.continuousControl) = (ground, hold));
        for (int i = 0; i < 3; i++) Picture("live", "ui/heart", new(-4.5f + 0.6f * i, 3.2f), z: -0.1f * i).Owner.Tag = LifeIcons.Tag;

        if (!empty)
        {
            runner.correctRoadObjectsData.Add(RoadObject("gameplay_obj apple", "props/apple", Start.Y, correct: true));
            runner.wrongRoadObjectsData.Add(RoadObject("gameplay_obj stone", "props/stone", wrongLane, correct: false));
        }
        // Comes last, so a test can change what was built; one that reads a source by index needs
        // empty to be false.
        setUp?.Invoke(runner);
    };

    private static Template26RoadObject RoadObject(string name, string sprite, float lane, bool correct)
    {
        // Cuts the first six characters, the length of props/, and puts props/ back: props/apple
        // stays props/apple. A sprite name shorter than six would throw.
        var owner = Picture(name, "props/" + sprite[6..], new(0, lane), playObj => playObj.subtype = correct ? ObjectSubType.TYPE_CORRECT_OBJECT : ObjectSubType.TYPE_WRONG_OBJECT).Owner;
        owner.Add<PolygonCollider>();
        return owner.Add<Template26RoadObject>(item => (item.correctObject, item.speed, item.coinsValue, item.expValue, item.hitSound) = (correct, 40, correct ? 10 : 0, correct ? 5 : 0, new()));
    }
}
