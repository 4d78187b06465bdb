/*
 * Checks Template47, which brings in items one after another to be dragged to their outline, or
 * just tapped, before they fade. Picnic builds the scene from Spots, with one inactive model and
 * one target for each entry. An item counts as available while its polygon collider is enabled:
 * Waiting looks for such an item at once, and Next runs the game until there is one. SpotOf then
 * gives the place where it pays.
 */
using Builder;
using Pommelbee.Particles;
using static Pommelbee.Tests.TableScene;

namespace Pommelbee.Tests;

public class TimedDragTests
{
    /// <summary>
    /// Maps each sprite to the place of its outline. The number of entries is also the length of a
    /// round, which the first test takes to be two.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Spots = new() { ["props/apple"] = new(3, 1.5f), ["props/pear"] = new(3, -1.5f) };

    [Fact]
    public void Each_item_comes_once_a_round_and_every_drop_on_its_outline_pays_until_time_is_up()
    {
        using var game = Picnic(draggable: true);
        var seen = new List<Sprite>();
        for (int drop = 0; drop < 4; drop++)
        {
            var item = Next(game);
            seen.Add(item.spriteRenderer!.Sprite!);
            game.Drag(item.Owner, SpotOf(item));
        }

        Assert.Equal((40, 40), (Coins, Experience));
        // Four drops make two rounds, and each must hold both sprites in any order: apple, pear,
        // pear, apple passes, while apple, apple fails.
        Assert.Equal(2, seen.Take(2).Distinct().Count());
        Assert.Equal(2, seen.Skip(2).Distinct().Count());
        game.RunUntil(() => game.Find<Template47>().IsEnding, seconds: 12);
    }

    [Fact]
    public void A_drop_elsewhere_shows_the_cross_there_and_brings_the_next_item_at_once()
    {
        using var game = Picnic(draggable: true);
        var item = Next(game);
        // With two spots, this is the outline of the other item: an apple is dropped at (3, -1.5)
        // instead of (3, 1.5).
        var wrongSpot = Spots.Values.First(spot => spot != SpotOf(item));
        game.Drag(item.Owner, wrongSpot);

        Assert.Equal(0, Coins);
        Assert.False(item.polygonCollider2D.Enabled);
        // The spots are 3 units apart, so a cross shown at the item's own outline would fail this.
        Assert.True(Vector2.Distance(wrongSpot, game.Find("wrong").Transform.Position.XY()) < 1);
        // Asked without running the game on, since a wrong drop must not leave the player waiting
        // for the 3 second countdown.
        Assert.NotNull(Waiting());
    }

    [Fact]
    public void An_item_left_alone_fades_and_can_no_longer_be_picked_up()
    {
        using var game = Picnic(draggable: true);
        var item = Next(game);
        // Just longer than the disappearTime of 1.5 s that Picnic sets.
        game.RunFor(1.6f);
        Assert.False(item.polygonCollider2D.Enabled);

        game.Drag(PlayerActions.TouchPoint(item.Owner), SpotOf(item));
        Assert.Equal(0, Coins);
    }

    [Fact]
    public void In_tap_mode_a_touch_pays_once_and_ends_the_item()
    {
        using var game = Picnic(draggable: false);
        var item = Next(game);
        game.Tap(item.Owner);

        Assert.Equal(10, Coins);
        Assert.False(item.polygonCollider2D.Enabled);
        // Passes both when nothing is waiting and when a new item has already come.
        Assert.NotSame(item, Waiting());
    }

    [Fact]
    public void An_item_plays_its_effects_where_it_is_rather_than_where_its_model_waits()
    {
        using var game = Picnic(draggable: true, sparkleAtTheEnd: true);
        var item = Next(game);
        var spot = SpotOf(item);
        game.Drag(item.Owner, spot);

        var sparkle = item.Get<ParticlePresetController>()!.GetSlot(PlayObj.Event.END)!.particlesController!;
        // Needed because the check on all particles would also pass on an empty list.
        Assert.NotEmpty(sparkle.Particles);
        // The model waits at (-3, 0), more than 6 units from either spot, so particles within 1
        // unit of the drop can't have come from there.
        Assert.All(sparkle.Particles, particle => Assert.True(Vector2.Distance(spot, particle.position) < 1, $"at {particle.position}"));
    }

    [Fact]
    public void During_the_ending_a_drop_on_its_outline_still_pays_and_items_keep_coming()
    {
        using var game = Picnic(draggable: true);
        var scene = game.Find<Template47>();
        game.RunUntil(() => scene.gameTime < 0.6f, seconds: 9);
        var item = Next(game);
        var spot = SpotOf(item);

        // Picked up in the last moments and dropped on its outline once the ending has begun.
        game.Press(item.Owner).SlideTo(spot).RunUntil(() => scene.IsEnding, seconds: 1).Release();
        // The items before this one were left alone, so the whole pay must come from the single
        // late drop.
        Assert.Equal((10, 10), (Coins, Experience));
        var next = Waiting();
        Assert.True(next != null && next != item, "no item came after the drop");

        // Left alone, it fades, and the next one still comes on the countdown.
        game.RunUntil(() => !next.polygonCollider2D.Enabled, seconds: 2);
        game.RunUntil(() => Waiting() != null, seconds: 2);
    }

    [Fact]
    public void On_a_machine_too_slow_for_its_frames_Fruit_Rush_still_plays_its_ending_and_counts_as_done()
    {
        using var game = TestGame.Open("Fruit Rush");
        var scene = game.Find<Template47>();
        // Taken now, because the current scene is another one by the time its status is looked up.
        string name = Engine.Scene.Name;
        bool ended = false;

        // Frames of a quarter of a second: longer than a frame can count for in play.
        for (int frame = 0; game.IsIn("Fruit Rush") && frame < 800; frame++)
        {
            game.Step(frameSeconds: 0.25f);
            // Remembered from frame to frame, as the scene may be gone when the loop stops. The
            // 800 frames allow 200 s of game time.
            ended |= scene.Exists() && scene.IsEnding;
        }

        Assert.True(ended, $"the scene was left before its time was up, with {scene.gameTime:F1} s of it left");
        Assert.True(SceneStatusList.GetSceneStatus(name, SceneStatusList.SceneStatus.COMPLETED), "the scene was not recorded as done");
    }

    private static Template47Draggable Next(TestGame game)
    {
        // Slightly more than the spawnTime of 3 s, so an item that comes on the countdown is still
        // caught.
        game.RunUntil(() => Waiting() != null, seconds: 3.1f);
        return Waiting()!;
    }

    private static Vector2 SpotOf(Template47Draggable item) => item.myTarget!.Transform.Position.XY();

    /// <summary>The item that can be picked up now, if any.</summary>
    private static Template47Draggable? Waiting() => Scene.FindAll<Template47Draggable>().Find(item => item.polygonCollider2D is { Enabled: true });

    private static TestGame Picnic(bool draggable, bool sparkleAtTheEnd = false) => Open<Template47>((scene, _) =>
    {
        (scene.gameTime, scene.spawnTime, scene.disappearTime) = (8, 3, 1.5f);
        scene.wrong = new SceneObject("wrong");
        foreach (var (sprite, spot) in Spots)
        {
            var model = Picture("model", sprite, new(-3, 0)).With<Template47Draggable>(item => (item.coinsValue, item.expValue, item.draggable) = (10, 10, draggable));
            if (sparkleAtTheEnd)
            {
                // The effect is tied to the model's object on purpose: the copy that is played has
                // to show it at its own place all the same.
                var sparkle = new SceneObject("sparkle").Add<ParticlesController>(effect => (effect.type, effect.amount, effect.speed, effect.size, effect.tParent) = (CustomParticleTypes.Sparkle, 50, 10, 3, model.Owner));
                model.Owner.Add<ParticlePresetController>().AddSlot(new ParticleSlot { eventKey = PlayObj.Event.END, particlesController = sparkle });
            }
            model.Owner.SetActive(false);
            scene.draggables.Add(model.Get<Template47Draggable>()!);
            // Each outline receives a drop in every round, so it must accept more than one.
            Picture("target", sprite, spot).With<Target>(target => target.targetAcceptsMultipleObjects = true);
        }
    });
}
