/*
 * Checks how scenes are written to files, loaded back, held in the background, refused when broken
 * and followed by the next scene. Each test builds a game from named scene builders and steps it
 * by hand, because a background load takes effect only as frames pass. BuildRichScene supplies a
 * scene with references, assets, nested objects and awkward values. The collector test also reads
 * the runtime's process-wide GC state, so other work that allocates heavily or changes that state
 * at the same time could disturb it.
 */
using System.Runtime;

namespace Pommelbee.Tests;

public class SceneFileTests
{
    [Fact]
    public void A_scene_comes_back_as_it_was_written()
    {
        using var game = TestGame.With(("Scene", BuildRichScene));
        var probe = game.Find<Probe>();

        // Writing the loaded scene again must give the file's own text, so a value lost or altered
        // by the reader shows up as a difference.
        Assert.Equal(File.ReadAllText(game.Fixture["Scene.scene.json"]), SceneWriter.WriteScene(Scene.Roots));
        // The friend's circle was added first and its polygon second, so index 1 is the polygon.
        // Comparing identity shows that the stored reference leads to the live component and not
        // to a copy.
        Assert.Same(probe.Friend!.GetAll<Collider>()[1], probe.Colliders[0]);
        Assert.Same(Assets.Load<Sprite>("ui/coin"), probe.Owner.Require<SpriteRenderer>().Sprite);
        Assert.Equal(0.25f, probe.Owner.Require<SpriteRenderer>().Material!.Floats["_Fill"]);
    }

    /// <summary>
    /// Each case pairs one faulty component with the field the message has to name. In the last one
    /// the class itself is unfit as a component, so the list "components" is named.
    /// </summary>
    [Theory]
    [InlineData("""{"class": "Camera", "halfHeight": "tall"}""", "halfHeight")]
    [InlineData("""{"class": "Camera", "zoom": 2}""", "zoom")]
    [InlineData("""{"class": "SpriteRenderer", "sprite": "../../outside"}""", "sprite")]
    [InlineData("""{"class": "Canvas", "camera": "#nobody"}""", "camera")]
    [InlineData("""{"class": "SceneObject"}""", "components")]
    public void A_broken_scene_is_named_with_its_object_and_field_and_the_old_one_stays(string component, string field)
    {
        using var game = TestGame.With(("First", _ => { }), ("Broken", _ => { })).ExpectException("Broken");
        // With two dollar signs only the double braces are filled in, so the single ones stay as
        // JSON.
        File.WriteAllText(game.Fixture["Broken.scene.json"], $$"""{"objects": [{"name": "thing", "components": [{{component}}]}]}""");

        var load = Scenes.LoadInBackground("Broken")!;
        game.Step();

        Assert.True(load.HasFailed);
        Assert.Equal("First", Scene.Name);
        Assert.True(game.HasLogged($"Broken.scene.json, object \"thing\", field \"{field}\""));
    }

    [Fact]
    public void A_held_load_waits_and_only_kept_objects_cross_over()
    {
        using var game = TestGame.With(new GameSetup { LoadsInBackground = true }, ("First", _ => { }), ("Second", BuildRichScene));
        var (kept, carried, left) = (new SceneObject("kept"), new SceneObject("carried"), new SceneObject("left"));
        kept.KeepAcrossLoads();
        carried.KeepAcrossLoads();
        // Parented after being marked, the object is no longer a root when the scene goes, and is
        // expected to be lost with its parent despite the mark.
        carried.SetParent(left);

        var load = Scenes.LoadInBackground(1)!;
        load.AllowActivation = false;
        // The extra three frames show that a load that is ready still waits for permission.
        game.WaitFor(() => load.Progress >= SceneLoad.ReadyProgress).Step(3);
        Assert.Equal((0, false), (Scene.Index, load.IsDone));

        load.AllowActivation = true;
        game.Step();
        Assert.Equal((1, true), (Scene.Index, load.IsDone));
        Assert.Equal([true, false, false], new[] { kept, carried, left }.Select(item => item.Exists()));
        Assert.Null(Scenes.LoadInBackground("Nowhere"));
    }

    [Fact]
    public void The_collector_waits_while_a_scene_loads_beside_the_frames_and_every_way_out_of_the_load_lets_it_go()
    {
        // Declared apart from its using block so that the last check can run after the game is
        // disposed.
        var game = TestGame.With(new GameSetup { LoadsInBackground = true }, ("First", _ => { }), ("Second", BuildRichScene), ("Broken", _ => { })).ExpectException("Broken");
        using (game)
        {
            File.WriteAllText(game.Fixture["Broken.scene.json"], """{"objects": [{"name": "thing", "components": [{"class": "Camera", "zoom": 2}]}]}""");
            var load = Scenes.LoadInBackground(1)!;
            load.AllowActivation = false;
            // Counted once the load has begun. The twelve arrays below come to 72 MiB and stay
            // referenced, and the count must not move while they are made.
            int collections = GC.CollectionCount(0);

            // As many big objects as a scene's pictures, which would set off a collection.
            var pictures = Enumerable.Range(0, 12).Select(_ => new byte[6 << 20]).ToList();
            game.WaitFor(() => load.Progress >= SceneLoad.ReadyProgress).Step(3);
            Assert.Equal((GCLatencyMode.NoGCRegion, collections), (GCSettings.LatencyMode, GC.CollectionCount(0)));

            load.AllowActivation = true;
            game.Step();
            Assert.Equal("Second", Scene.Name);
            Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
            GC.KeepAlive(pictures);

            var broken = Scenes.LoadInBackground("Broken")!;
            game.WaitFor(() => broken.HasFailed);
            Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);

            // Left held on purpose, so that disposing the game is the way out of this load.
            Scenes.LoadInBackground("First")!.AllowActivation = false;
            Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        }

        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_kept_picture_is_still_drawn_after_its_memory_was_released()
    {
        using var game = TestGame.With(("First", _ => { }), ("Second", _ => { }));
        var coin = new SceneObject("coin");
        coin.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("ui/coin");
        coin.KeepAcrossLoads();
        var before = game.PixelAt(Vector2.Zero);

        Scenes.Load("Second");
        game.Step();

        // Without this, a coin that was never drawn would pass the next check with black on both
        // sides.
        Assert.NotEqual(new Pixel(0, 0, 0), before);
        Assert.Equal(before, game.PixelAt(Vector2.Zero));
    }

    private static void BuildRichScene(SceneObject camera)
    {
        // The quotes have to be escaped in the file, and 0.1 and 33.3 have no exact binary form,
        // so both text and number round trips are tried.
        var thing = new SceneObject("a \"quoted\" thing") { Tag = "Live", Layer = 8 };
        (thing.Transform.LocalPosition, thing.Transform.Angle) = (new Vector3(0.1f, -2, 3), 33.3f);
        var friend = new SceneObject("friend", camera);
        friend.Add<CircleCollider>().Radius = 2;
        thing.Add<Probe>(probe => (probe.Friend, probe.Colliders) = (friend, [friend.Add<PolygonCollider>(shape => shape.Paths = [[new(0, 0), new(1, 0), new(0, 1)]])]));
        thing.Add<SpriteRenderer>(renderer =>
        {
            (renderer.Sprite, renderer.Color, renderer.SortingLayer) = (Assets.Load<Sprite>("ui/coin"), new Color(0.3f, 1, 1, 0.5f), SortingLayer.UI);
            renderer.Material = new Material { Shader = Assets.Load<Shader>("Sprites/Default"), Floats = { ["_Fill"] = 0.25f } };
        });
    }
}
