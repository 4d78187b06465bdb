using Builder;
using Pommelbee.ScriptedAnimations;

namespace Pommelbee.Bench;

/// <summary>A busy scene: play objects that never stop moving and particle effects that never stop emitting.</summary>
internal sealed class AnimationBenchmark : IBenchmark
{
    private const int PlayObjectCount = 200;
    private const int EffectCount = 10;

    /// <summary>Endless kinds that move, turn, grow and fade, so every merged value is at work.</summary>
    private static readonly string[] Kinds = ["swing", "wave", "rotate", "_pulsate", "fade", "bounce", "slide_scene", "random_fly", "smoke", "jump"];

    private static readonly CustomParticleTypes[] Effects =
    [
        CustomParticleTypes.Bubble, CustomParticleTypes.Smoke, CustomParticleTypes.Spray, CustomParticleTypes.RainShower, CustomParticleTypes.Snow,
        CustomParticleTypes.LiquidStream, CustomParticleTypes.Sparkle, CustomParticleTypes.Burst, CustomParticleTypes.Fireworks, CustomParticleTypes.Explosion,
    ];

    public IEnumerable<Row> Run()
    {
        using var game = TestGame.Empty();
        new SceneObject("bg").Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("backgrounds/meadow");
        var objects = Enumerable.Range(0, PlayObjectCount).Select(AnimatedObject).ToList();
        var effects = Enumerable.Range(0, EffectCount).Select(i => Effect(Effects[i], objects[i * (PlayObjectCount / EffectCount)].Owner)).ToList();

        // Warm: every effect has had its busiest moments, so its particle and mesh lists have grown as far as they will.
        game.RunFor(12);

        var (whole, drawing) = Measure.Compare(game.WholeFrame, game.DrawingAlone);
        yield return Row.Ratio("200 animated play objects and 10 effects: frame / its drawing", whole, drawing, 1.3);
        yield return Row.NoAllocation("Steady frame with 200 animations and 10 effects: allocation", Measure.Allocation(game.WholeFrame));
        yield return new Row("Draw calls for each running particle effect", DrawCallsPerEffect(game, effects), 1, " calls");
    }

    private static PlayObj AnimatedObject(int index)
    {
        var owner = new SceneObject($"item {index}");
        owner.SetActive(false);
        owner.Transform.Position = new Vector3(Chance.Range(-4.8f, 4.8f), Chance.Range(-3.4f, 3.4f), -1);
        owner.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>(index % 2 == 0 ? "ui/coin" : "ui/star");
        var animation = AnimationKinds.Create(Kinds[index % Kinds.Length])!;
        animation.settings = new AnimationSettings { repeat = 0, speed = Chance.Range(0.5f, 2f), direction = new Vector2(0.3f, 0.2f), scale = new Vector2(0.1f) };
        owner.Add<ScriptedAnimationController>().SetAnimation(PlayObj.Event.IDLE, animation);
        var playObj = owner.Add<PlayObj>();
        owner.SetActive(true);
        return playObj;
    }

    /// <summary>Continuous kinds emit; one-shot kinds burst again whenever their timer fills, as a looped slot does, here every second and a half.</summary>
    private static ParticlesController Effect(CustomParticleTypes type, SceneObject follows)
    {
        var effect = new SceneObject($"{type} effect").Add<ParticlesController>(added =>
        {
            (added.type, added.amount, added.speed, added.size, added.tParent) = (type, type is CustomParticleTypes.Explosion or CustomParticleTypes.Burst or CustomParticleTypes.Sparkle or CustomParticleTypes.Fireworks ? 200 : 20, 10, 1, follows);
            (added.bound, added.direction, added.randomColor) = (new Vector2(60, 60), new Vector2(0, -1), type == CustomParticleTypes.Sparkle);
        });
        effect.isPlaying = true;
        return effect;
    }

    /// <summary>The calls of a frame with the effects, less those of the same frame without them, shared out among the effects.</summary>
    private static double DrawCallsPerEffect(TestGame game, List<ParticlesController> effects)
    {
        int Calls(bool shown)
        {
            foreach (var effect in effects) effect.Get<MeshRenderer>()!.Enabled = shown;
            game.DrawingAlone();
            return Screen.DrawCalls;
        }
        int without = Calls(false), with = Calls(true);
        return (with - without) / (double)effects.Count;
    }
}
