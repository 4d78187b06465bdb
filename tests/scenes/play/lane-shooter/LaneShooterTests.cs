/*
 * Plays the lane shooter in small scenes built in code, checking steering, firing, hits, lives,
 * object pooling and particle streams. Scene returns a builder that lays out the player, an
 * optional bullet, three life icons and two road object templates, then hands the shooter to the
 * test's own setUp for changes. Tests either let the shooter spawn objects and steer with Aim or
 * Step, or duplicate a template themselves and place the copy. Lives are read from a static field,
 * so a restarted scene has to set them back to three.
 */
using Builder;
using Pommelbee.Particles;
using Pommelbee.ScriptedAnimations;
using static Pommelbee.Harness.PlayScenes;

namespace Pommelbee.Tests;

public class LaneShooterTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Bubble_Bee_is_played_to_its_end_and_pays(int width, int height)
    {
        Assert.True(SampleScenes.PlayToTheEnd(new BubbleBeePlayer(), width, height) >= 10);
    }

    /// <summary>
    /// The player is built at this point, so a press here starts the touch without asking the bee
    /// to move.
    /// </summary>
    private static readonly Vector2 Start = new(-3, -1);

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Steering_onto_the_good_ones_pays_and_the_scene_ends_when_the_time_is_up(int width, int height)
    {
        using var game = TestGame.With(new GameSetup { Width = width, Height = height }, ("Shooter", Scene())).Opened();
        var shooter = game.Find<Template50>();
        game.Step().Press(Start);
        // The pattern covers both states before the frame limit is applied, so the loop ends when
        // the state changes or after 720 frames. That is 12 seconds at 60 frames a second, against
        // a game time of 8.
        for (int frame = 0; shooter.state is Template50.START_ANIMATION or Template.STAT_ENABLED && frame < 60 * 12; frame++) game.MoveTo(Aim(shooter));

        Assert.Equal(Template.STAT_TIMEOUT, shooter.state);
        // A honey pot pays 10 coins and 5 experience, so 20 coins mean at least two were caught,
        // and experience must be half the coins. Stones pay nothing and cost a life, so three
        // lives left show that none was touched.
        Assert.True(Coins >= 20, $"Only {Coins} coins.");
        Assert.Equal(Coins / 2, Experience);
        Assert.Equal(3, Template50Player.livesLeft);
    }

    [Fact]
    public void Three_wrong_objects_take_the_lives_from_the_front_and_the_scene_starts_over()
    {
        // Index 0 is the honey pot, so only stones are left to spawn. Without a bullet, none can
        // be popped before it reaches the bee.
        using var game = TestGame.With(("Shooter", Scene(shooter => shooter.roadObjectsData.RemoveAt(0), withBullet: false))).Opened();
        var shooter = game.Find<Template50>();
        var player = game.Step().Find<Template50Player>();
        var icons = player.livesList;
        game.Press(Start);
        // The condition does the steering too: on each check the player's state is read first,
        // then Step moves the finger unless the player has already failed.
        game.RunUntil(() => Step(game, shooter, player.state == Template50Player.GameState.STAT_FAILED), seconds: 20);
        Assert.Equal(0, Template50Player.livesLeft);
        Assert.Equal((false, false), (icons[1].IsActive, icons[2].IsActive));

        game.Release().RunFor(0.3f);
        // The same shooter after 0.3 seconds and a different one after 0.7 show that the scene is
        // loaded anew in between, not at the moment of failing.
        Assert.Same(shooter, game.Find<Template50>());
        game.RunFor(0.4f);
        Assert.NotSame(shooter, game.Find<Template50>());
        Assert.Equal(3, Template50Player.livesLeft);
    }

    [Fact]
    public void Once_the_time_is_up_the_bee_still_steers_fires_and_collects_but_a_bad_contact_costs_no_life()
    {
        using var game = TestGame.With(("Shooter", Scene(shooter =>
        {
            // A one second game reaches its ending quickly, and the emptied list keeps spawned
            // objects from adding contacts of their own. The slow END animation on the player then
            // keeps the ending open while the test acts in it.
            shooter.gameTime = 1;
            shooter.roadObjectsData.Clear();
            Engine.Scene.Find("player")!.Add<ScriptedAnimationController>().SetAnimation(AnimationKinds.Create(LongCheer())!);
        }))).Opened();
        var shooter = game.Find<Template50>();
        var player = game.Step().Find<Template50Player>();
        game.RunUntil(() => shooter.IsEnding, seconds: 3);

        var from = player.playObj.position;
        game.Press(from.XY() + new Vector2(0, 2)).Step(20);
        Assert.True(player.playObj.position.Y > from.Y + 1, "the bee did not follow the finger");
        // The bullet set on the player is the one shots are copied from, so it is left out and the
        // active shot must be another object.
        Assert.Contains(game.All<Template50Bullet>(), shot => shot.state == Template50Bullet.GameState.ACTIVE && shot != player.bullet);

        MeetPlayer(game, player, Honey(game));
        Assert.Equal((10, 5), (Coins, Experience));
        // Three stones would use up all three lives in normal play, so any life still being taken
        // during the ending would show here.
        for (int bad = 0; bad < 3; bad++) MeetPlayer(game, player, Stone(game));
        Assert.Equal((3, Template50Player.GameState.ACTIVE), (Template50Player.livesLeft, player.state));

        game.Release().RunFor(1);
        // A failed player would have had the scene replaced within 0.7 seconds of release, so a
        // full second with the same shooter rules out a restart.
        Assert.Same(shooter, game.Find<Template50>());
    }

    [Fact]
    public void A_held_finger_fires_four_times_a_second_but_not_when_it_came_down_on_the_home_button()
    {
        using var game = TestGame.With(("Shooter", Scene(shooter => shooter.roadObjectsData.Clear()))).Opened();
        var player = game.Step().Find<Template50Player>();
        int shots = 0;
        // The fire timer runs down between shots and is set back up by a shot, so a rise across
        // one step counts as one shot.
        void Count(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                float before = player.fireTimer;
                game.Step();
                if (player.fireTimer > before) shots++;
            }
        }

        game.Press(Start + new Vector2(0, 1));
        // The press may already have fired before Count takes its first reading, so that shot is
        // counted here. With the 59 frames that follow, the total covers one second at 60 frames.
        shots = player.fireTimer > 0 ? 1 : 0;
        Count(59);
        Assert.Equal(4, shots);
        game.Release();
        Count(60);
        Assert.Equal(4, shots);
        // After a released second the timer has run out, so the bee was free to fire and only the
        // missing finger held it back.
        Assert.True(player.fireTimer <= 0);

        var home = game.Find("btn_home");
        var at = player.playObj.position;
        // The finger goes down on the home button and then slides to the centre. The touch belongs
        // to the button from where it began, so the bee must neither fire nor move.
        game.Press(home).SlideTo(Vector2.Zero);
        Count(30);
        Assert.Equal((4, at), (shots, player.playObj.position));
        // A fresh press at the very same point does steer and fire, which shows that the starting
        // place of the touch made the difference and not where it ended.
        game.Release().Press(Vector2.Zero);
        Assert.True(player.fireTimer > 0);
        Assert.NotEqual(at, player.playObj.position);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    public void A_shot_passes_good_objects_pops_a_bad_one_and_comes_back_to_be_fired_again(float x, float y)
    {
        using var game = TestGame.With(("Shooter", Scene(shooter =>
        {
            // With no speed the copies stay where the test puts them, so only the shot moves along
            // the line.
            foreach (var data in shooter.roadObjectsData) data.speed = 0;
            shooter.roadObjTime = 1000;
            Engine.Scene.Find<Template50Bullet>()!.fireDirection = new Vector3(x, y, 0);
        }))).Opened();
        var shooter = game.Step().Find<Template50>();
        var direction = new Vector2(x, y);
        // Index 0 is the good template and index 1 the bad one, in the order Scene adds them. The
        // variable apple therefore holds a honey pot.
        var (apple, stone) = (shooter.roadObjectsData[0].DuplicateRoadObject(), shooter.roadObjectsData[1].DuplicateRoadObject());
        game.Step();
        // Both copies lie on the line of fire, the good one nearer. For direction (0, -1) they are
        // at (0, -1.5) and (0, -3), so the shot has to pass the first to reach the second.
        apple.playObj!.position = (Vector2.Zero + direction * 1.5f).WithZ(0);
        stone.playObj!.position = (Vector2.Zero + direction * 3f).WithZ(0);
        game.Find<Template50Player>().playObj.position = Vector3.Zero;

        game.Press(Vector2.Zero).RunFor(2);
        Assert.Equal(Template50RoadObject.GameState.ACTIVE, apple.state);
        Assert.NotEqual(Template50RoadObject.GameState.ACTIVE, stone.state);
        // At four shots a second, two seconds of holding fire about eight times. No more than four
        // bullet objects may exist by then, so spent ones must have been used again.
        Assert.InRange(Engine.Scene.FindAll<Template50Bullet>().Count, 2, 4);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void A_bad_one_half_in_view_at_the_far_edge_can_still_be_popped(int width, int height)
    {
        using var game = TestGame.With(new GameSetup { Width = width, Height = height }, ("Shooter", Scene(shooter =>
        {
            foreach (var data in shooter.roadObjectsData) data.speed = 0;
            shooter.roadObjTime = 1000;
        }))).Opened();
        var shooter = game.Step().Find<Template50>();
        var stone = shooter.roadObjectsData[1].DuplicateRoadObject();
        game.Step();
        // The stone's centre sits exactly on the right edge of the view, leaving about half of it
        // outside. The edge depends on the screen shape, hence the two sizes.
        stone.playObj!.position = new Vector3(Camera.Main.View.Right, 0, 0);
        game.Find<Template50Player>().playObj.position = Vector3.Zero;

        game.Press(Vector2.Zero).RunFor(2);
        Assert.NotEqual(Template50RoadObject.GameState.ACTIVE, stone.state);
    }

    [Fact]
    public void Gone_road_objects_come_back_from_the_pool_in_the_lane_they_first_had()
    {
        // A 40 second game outlasts the 30 seconds watched. One spawn every 0.4 seconds would make
        // about 75, well over the 40 distinct objects allowed below, so objects have to be reused.
        using var game = TestGame.With(("Shooter", Scene(shooter => (shooter.gameTime, shooter.spawnInterval, shooter.roadObjectsData[0].speed) = (40, 0.4f, 80)))).Opened();
        var shooter = game.Step().Find<Template50>();
        var lanes = new Dictionary<Template50RoadObject, Vector3>();
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            game.Step();
            foreach (var live in shooter.roadObjects)
            {
                // TryAdd fails for an object seen before, and only then is its start compared with
                // the one first recorded. A reused object is the same instance, so a changed lane
                // would show.
                if (!lanes.TryAdd(live, live.startPosition)) Assert.Equal(lanes[live], live.startPosition);
            }
        }
        Assert.InRange(lanes.Count, 3, 40);
        // Without a second lane the comparison above would hold trivially, so at least two
        // different heights are required.
        Assert.True(lanes.Values.Select(place => place.Y).Distinct().Count() > 1);
        Assert.All(lanes.Values, place => Assert.True(place.X > Camera.Main.View.Right));
    }

    [Fact]
    public void A_hit_copy_stops_its_own_streams_before_it_waits_in_the_pool()
    {
        using var game = TestGame.With(("Shooter", Scene(shooter =>
        {
            shooter.roadObjTime = 1000;
            var presets = shooter.roadObjectsData[1].Owner.Add<ParticlePresetController>();
            // One stream hangs on IDLE and one on CLICK, so the test can tell whether a hit copy
            // stops both and not just the one started by the hit.
            foreach (var key in new[] { PlayObj.Event.IDLE, PlayObj.Event.CLICK })
            {
                var stream = new SceneObject($"{key} bubbles").Add<ParticlesController>(bubbles => (bubbles.type, bubbles.amount, bubbles.speed, bubbles.size) = (CustomParticleTypes.Bubble, 50, 10, 3));
                presets.AddSlot(new ParticleSlot { eventKey = key, particlesController = stream });
            }
        }))).Opened();
        var shooter = game.Step().Find<Template50>();
        var copy = shooter.roadObjectsData[1].DuplicateRoadObject();
        game.Step();
        var streams = copy.Get<ParticlePresetController>()!.GetSlotsList().Select(slot => slot.particlesController!).ToList();
        // The streams were set up on the template, so each copy must have streams of its own,
        // attached to it. Sharing them would let one copy's end silence another.
        Assert.All(streams, stream => Assert.Same(copy.Owner, stream.tParent));

        // IDLE is started by hand and HitAction follows, so both streams are running before the
        // copy ends. Otherwise the final check for stopped streams would prove nothing.
        copy.playObj!.PlayParticle(PlayObj.Event.IDLE);
        copy.HitAction();
        Assert.All(streams, stream => Assert.True(stream.isPlaying));
        game.RunUntil(() => copy.state == Template50RoadObject.GameState.ENDED);
        Assert.All(streams, stream => Assert.False(stream.isPlaying));
    }

    /// <summary>A road object made now and put where the player is, so that the two meet at the next step.</summary>
    private static void MeetPlayer(TestGame game, Template50Player player, Template50RoadObject template)
    {
        // The copy gets one step before it is moved, so any place it is given while starting
        // cannot overwrite the player's position.
        var copy = template.DuplicateRoadObject();
        game.Step();
        copy.playObj!.position = player.playObj.position;
        game.RunUntil(() => copy.state != Template50RoadObject.GameState.ACTIVE, seconds: 0.5f);
    }

    /// <summary>
    /// Looks for the template by its flag among the scene's objects, not in roadObjectsData, so it
    /// still works after a test has cleared that list. Single fails if there is no match or more
    /// than one.
    /// </summary>
    private static Template50RoadObject Honey(TestGame game) => game.All<Template50RoadObject>().Single(item => item.isRoadObjectData && item.correctObject);

    private static Template50RoadObject Stone(TestGame game) => game.All<Template50RoadObject>().Single(item => item.isRoadObjectData && !item.correctObject);

    /// <summary>An end animation that holds the ending for a few seconds.</summary>
    private static AnimationSettings LongCheer() =>
        new("fade", "", speed: 0.3f, amount: 100, repeat: 1, timeout: 0, random_timeout: false, start_timeout: false, invert: false,
            invertTime: false, bounce: false, repeatInfinity: false, Vector2.Zero, Vector2.Zero, Vector2.Zero)
        { slot = PlayObj.Event.END };

    /// <summary>Toward the nearest good object ahead of the player, or else nowhere new.</summary>
    private static Vector2 Aim(Template50 shooter)
    {
        var player = Engine.Scene.Find<Template50Player>()!.Transform.Position.XY();
        var good = shooter.roadObjects
            .Where(item => item is { correctObject: true, state: Template50RoadObject.GameState.ACTIVE } && item.Transform.Position.X > player.X)
            .MinBy(item => item.Transform.Position.X);
        // Keeps the player's own X, so the finger only ever asks for a change of height. With no
        // good object ahead it returns the player's position and the bee stays put.
        return good == null ? player : new Vector2(player.X, good.Transform.Position.Y);
    }

    /// <summary>Steers onto the nearest object ahead, good or bad.</summary>
    private static bool Step(TestGame game, Template50 shooter, bool done)
    {
        // Returns before touching the finger once the goal is reached, so the player is no longer
        // steered after failing.
        if (done) return true;
        var player = Engine.Scene.Find<Template50Player>()!.Transform.Position.XY();
        var next = shooter.roadObjects.Where(item => item.state == Template50RoadObject.GameState.ACTIVE).MinBy(item => item.Transform.Position.X);
        game.MoveTo(next == null ? player : new Vector2(player.X, next.Transform.Position.Y));
        return false;
    }

    /// <summary>
    /// Returns the builder instead of running it, since the objects can only be made once the game
    /// opens the scene. setUp is called last, so it finds the player, the bullet and both templates
    /// in place and can change or remove them.
    /// </summary>
    private static Action<SceneObject> Scene(Action<Template50>? setUp = null, bool withBullet = true) => camera =>
    {
        AddBars();
        AddButtons();
        // Eight seconds with a spawn every 0.8 gives room for about ten objects, enough for the 20
        // coins the steering test asks for.
        var shooter = camera.Add<Template50>(shooter => (shooter.gameTime, shooter.spawnInterval, shooter.hasWrongAndCorrectObjects) = (8, 0.8f, true));
        Picture("bg", "backgrounds/sky", Vector2.Zero, z: 5).Owner.Get<SpriteRenderer>()!.Order = -10;

        var player = Picture("player", "cast/bee-side", Start, playObj => playObj.subtype = ObjectSubType.TYPE_MAIN_PLAYER).Owner;
        player.Transform.LocalScale = new Vector3(0.5f);
        player.Add<PolygonCollider>();
        player.Add<Body>().Kind = BodyKind.Kinematic;
        var figure = player.Add<Template50Player>(figure => (figure.mainPlayer, figure.touchAndHoldControl) = (true, true));
        // When the bullet is left out, the figure's bullet field is simply not set here and the
        // player has nothing to fire.
        if (withBullet)
        {
            var bubble = Picture("bullet", "props/bubble", new(10, 0), playObj => playObj.subtype = ObjectSubType.TYPE_BULLET).Owner;
            bubble.Transform.LocalScale = new Vector3(0.4f);
            bubble.Add<BoxCollider>();
            bubble.Add<Body>().Kind = BodyKind.Kinematic;
            figure.bullet = bubble.Add<Template50Bullet>(shot => shot.player = figure);
        }
        // One icon for each of the three lives, found by the shared tag. The small steps in Z give
        // them distinct depths.
        for (int i = 0; i < 3; i++) Picture("live", "ui/heart", new(-4.5f + 0.6f * i, 3.2f), z: -0.1f * i).Owner.Tag = LifeIcons.Tag;

        // The order is relied on by tests that use index 0 for the good template and index 1 for
        // the bad one.
        shooter.roadObjectsData.Add(RoadObject("honey-pot", correct: true, imgID: 1));
        shooter.roadObjectsData.Add(RoadObject("stone", correct: false, imgID: 2));
        setUp?.Invoke(shooter);
    };

    private static Template50RoadObject RoadObject(string sprite, bool correct, int imgID)
    {
        var owner = Picture("gameplay_obj " + sprite, "props/" + sprite, new(0, 0), playObj => (playObj.subtype, playObj.imgID) = (correct ? ObjectSubType.TYPE_CORRECT_OBJECT : ObjectSubType.TYPE_WRONG_OBJECT, imgID)).Owner;
        owner.Transform.LocalScale = new Vector3(0.5f);
        owner.Add<PolygonCollider>();
        // Only a correct object is worth anything, 10 coins and 5 experience, so the totals in the
        // tests tell how many good ones were collected.
        return owner.Add<Template50RoadObject>(item => (item.correctObject, item.speed, item.coinsValue, item.expValue) = (correct, 40, correct ? 10 : 0, correct ? 5 : 0));
    }
}
