/*
 * Runs particle effects inside an empty test game and reads back their particles, play state and
 * renderer. Effect builds one controller with source as its tParent, and Presets files such a
 * controller under the CORRECT event for the slot tests. Tests then spawn, play or loop the effect
 * and move time on by hand, because the particle lists are read between frames. The test framework
 * creates a new instance of the class for each case, so game and source are not shared between
 * cases, and Dispose ends the game afterwards.
 */
using Builder;
using Pommelbee.Particles;
using static CustomParticleTypes;

namespace Pommelbee.Tests;

public sealed class ParticleTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the game exists before the source object is
    /// created.
    /// </summary>
    private readonly TestGame game = TestGame.Empty();
    private readonly SceneObject source = new("source");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The rows pin the exact lowest and highest burst size. Explosion gives three particles at
    /// amount 12 and still one at amount 0, while Bubble gives one even at amount 50.
    /// </summary>
    [Theory]
    [InlineData(Burst, 50, 4, 4)]
    [InlineData(Fireworks, 50, 40, 43)]
    [InlineData(Sparkle, 50, 10, 11)]
    [InlineData(Explosion, 12, 3, 3)]
    [InlineData(Explosion, 0, 1, 1)]
    [InlineData(Bubble, 50, 1, 1)]
    [InlineData(Snow, 50, 1, 2)]
    public void A_burst_has_as_many_particles_as_its_kind_says(CustomParticleTypes type, int amount, int fewest, int most)
    {
        var effect = Effect(type, amount);
        // Forty bursts are sampled so that a random size shows both its ends, such as 10 and 11
        // for Sparkle. ToList matters: the query spawns particles as it runs, so without it Min
        // and Max would each spawn forty more bursts and measure different ones.
        var sizes = Enumerable.Range(0, 40).Select(_ =>
        {
            // No frame runs between bursts, so earlier particles stay in the list and the size of
            // a burst is the growth of the count.
            int before = effect.Particles.Count;
            effect.SpawnParticles();
            return effect.Particles.Count - before;
        }).ToList();
        Assert.Equal((fewest, most), (sizes.Min(), sizes.Max()));
    }

    /// <summary>
    /// Either factor at zero is enough to stop emission: amount 0 at speed 10, or amount 50 at
    /// speed 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(50, 0)]
    public void A_stream_without_amount_or_speed_never_emits(int amount, float speed)
    {
        var effect = Effect(Bubble, amount, speed);
        effect.Play();
        game.RunFor(3);
        // The effect still counts as playing, so an empty list here means a stream that runs
        // without emitting, not one that refused to start.
        Assert.True(effect.isPlaying);
        Assert.Empty(effect.Particles);
    }

    /// <summary>
    /// Both kinds must still be opaque once lifeTime reaches 0.3. At 0.85 Snow must keep an alpha
    /// of at least 0.99, while Bubble must lie from 0.19 up to just below 0.5.
    /// </summary>
    [Theory]
    [InlineData(Snow, 1, 1)]
    [InlineData(Bubble, 1, 0.2f)]
    public void Snow_stays_opaque_to_the_end_while_other_kinds_fade(CustomParticleTypes type, float alphaMidLife, float alphaLate)
    {
        var effect = Effect(type, 50);
        // Spawning directly, without Play, gives a single burst, so index 0 can be followed
        // through its life and the list can run empty at the end.
        effect.SpawnParticles();
        game.RunUntil(() => effect.Particles[0].lifeTime >= 0.3f);
        Assert.Equal(alphaMidLife, effect.Particles[0].color.A, 0.01f);
        game.RunUntil(() => effect.Particles[0].lifeTime >= 0.85f);
        Assert.True(effect.Particles[0].color.A >= alphaLate - 0.01f && (type == Snow || effect.Particles[0].color.A < 0.5f), $"alpha {effect.Particles[0].color.A}");
        game.RunUntil(() => effect.Particles.Count == 0, seconds: 10);
    }

    /// <summary>
    /// Looping starts the first burst at once, before any frame runs, which is why its count can be
    /// read straight after LoopSlot.
    /// </summary>
    [Fact]
    public void A_looped_burst_repeats_until_stopped_and_its_particles_live_out_their_lives()
    {
        var presets = Presets(out var effect, Sparkle, amount: 300);
        presets.LoopSlot(PlayObj.Event.CORRECT);
        int first = effect.Particles.Count;
        game.RunFor(1.5f);
        Assert.True(effect.Particles.Count > first, "a second burst");

        presets.StopSlot(PlayObj.Event.CORRECT);
        int left = effect.Particles.Count;
        game.Step();
        // Stopping must neither clear the living particles nor add new ones: one frame later some
        // are left, but no more than before.
        Assert.True(effect.Particles.Count is > 0 && effect.Particles.Count <= left);
        game.RunFor(3);
        Assert.Empty(effect.Particles);
    }

    [Fact]
    public void Slots_keep_one_effect_for_each_event_and_the_first_one_wins()
    {
        var presets = Presets(out var first, Bubble);
        var second = Effect(Smoke, 50);
        // CORRECT already has a slot from Presets, so AddSlot must drop this one and leave the
        // list at a single entry.
        presets.AddSlot(new ParticleSlot { eventKey = PlayObj.Event.CORRECT, particlesController = second });
        Assert.Single(presets.GetSlotsList());

        // Adding to the returned list directly goes round the duplicate check in AddSlot, so
        // PlaySlot itself has to pick the first of two CORRECT slots. Playing twice must leave
        // that effect running rather than toggle it off.
        presets.GetSlotsList().Add(new ParticleSlot { eventKey = PlayObj.Event.CORRECT, particlesController = second });
        presets.AddSlot(new ParticleSlot { eventKey = PlayObj.Event.WRONG, particlesController = first });
        presets.PlaySlot(PlayObj.Event.CORRECT);
        presets.PlaySlot(PlayObj.Event.CORRECT);
        Assert.Equal((true, false), (first.isPlaying, second.isPlaying));

        // WRONG and CORRECT share the same controller, so stopping one event also ends the effect
        // that the other started.
        presets.StopSlot(PlayObj.Event.WRONG);
        Assert.False(first.isPlaying);
        // HOLD has no slot. The test passes if playing and stopping it do nothing and throw
        // nothing.
        presets.PlaySlot(PlayObj.Event.HOLD);
        presets.StopSlot(PlayObj.Event.HOLD);
    }

    /// <summary>
    /// Keywords match by exact case, a repeated keyword gives its first entry, and both an unknown
    /// keyword and a catalogue with no presets set give null.
    /// </summary>
    [Fact]
    public void A_preset_catalogue_gives_the_first_template_of_a_keyword_or_none()
    {
        var (first, second) = (Effect(Sparkle, 50), Effect(Snow, 50));
        var catalogue = new ParticlePresetList { presets = [new("sparkle", first), new("sparkle", second), new("snow", second)] };
        Assert.Same(first, catalogue.GetWrapperPrefab("sparkle"));
        Assert.Same(second, catalogue.GetWrapperPrefab("snow"));
        Assert.Null(catalogue.GetWrapperPrefab("Sparkle"));
        Assert.Null(new ParticlePresetList().GetWrapperPrefab("sparkle"));
    }

    [Fact]
    public void All_particles_of_an_effect_take_one_draw_call_in_the_shape_of_its_picture()
    {
        var effect = Effect(Fireworks, 50, picture: PlayObjects.Plain(Pixel.White, 2, 1));
        effect.SpawnParticles();
        game.Step();
        var renderer = effect.Get<MeshRenderer>()!;
        Assert.Equal(5, renderer.Order);

        // Draws the same world with the renderer off or on. The difference between the two counts
        // is the cost of this effect alone, which must be one call although a Fireworks burst at
        // amount 50 has at least 40 particles.
        int Calls(bool shown)
        {
            renderer.Enabled = shown;
            game.World.Draw();
            return Screen.DrawCalls;
        }
        Assert.Equal(Calls(false) + 1, Calls(true));

        // The first four vertices are taken as the corners of one particle. Their extents must
        // have the ratio of the picture, 2 wide to 1 high, whatever the particle's size.
        var corners = renderer.Mesh.Vertices.Take(4).Select(vertex => vertex.Position).ToList();
        float width = corners.Max(corner => corner.X) - corners.Min(corner => corner.X);
        float height = corners.Max(corner => corner.Y) - corners.Min(corner => corner.Y);
        Assert.Equal(2, width / height, 0.01f);
    }

    /// <summary>
    /// Position, angle and area are taken over in both cases, with lengths divided by ten: anchor
    /// 10 becomes 1 and bound 20 by 40 becomes 2 by 4. Amount, speed and size count just with
    /// randomColor: 40 stays 40, speed 50 becomes 0.5 and size 200 gives 0.6. Without it the
    /// emitter shows 100, 1 and 0.3 and has no colours.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stock_emitter_takes_the_contents_settings_and_its_colours_only_with_random_colours(bool randomColor)
    {
        var holder = new SceneObject("holder");
        var owner = new SceneObject("stock", holder);
        var emitter = owner.Add<ParticleEmitter>();
        var wrapper = owner.Add<ParticleWrapper>(added =>
        {
            (added.amount, added.speed, added.size, added.randomColor) = (40, 50, 200, randomColor);
            (added.anchor, added.bound, added.direction) = (new Vector3(10, 10, 0), new Vector2(20, 40), new Vector2(-1, 1));
        });
        wrapper.ApplyData();
        Assert.Equal(new Vector3(1, 1, 0), owner.Transform.LocalPosition);
        Assert.Equal(90, owner.Transform.LocalAngles.Z, 0.01f);
        Assert.Equal(new Vector2(2, 4), emitter.Area);
        Assert.Equal(randomColor ? (40, 0.5f, 0.6f, 6) : (100, 1, 0.3f, 0), (emitter.MostParticles, emitter.SpeedRange.X, emitter.SizeRange.X, emitter.Colors.Count));

        wrapper.Play();
        Assert.True(emitter.IsPlaying);
        wrapper.Stop();
        Assert.False(emitter.IsPlaying);
    }

    /// <summary>
    /// The default speed is above zero because a stream at speed 0 emits nothing.
    /// </summary>
    private ParticlesController Effect(CustomParticleTypes type, int amount, float speed = 10, Sprite? picture = null) =>
        new SceneObject($"{type}").Add<ParticlesController>(added =>
        {
            (added.type, added.amount, added.speed, added.size, added.tParent, added.imageRes) = (type, amount, speed, 3, source, picture);
            added.direction = new Vector2(0, -1);
        });

    /// <summary>
    /// Hands back both the preset controller and the effect in its CORRECT slot, so a test can
    /// drive the one and observe the other.
    /// </summary>
    private ParticlePresetController Presets(out ParticlesController effect, CustomParticleTypes type, int amount = 50)
    {
        effect = Effect(type, amount);
        var presets = source.Add<ParticlePresetController>();
        presets.AddSlot(new ParticleSlot { eventKey = PlayObj.Event.CORRECT, particlesController = effect });
        return presets;
    }
}
