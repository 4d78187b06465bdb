/*
 * Plays a screen shake over a small scene and records the background's height frame by frame. Road
 * builds the scene with a background, a cloud strip, a rock and a button, and Prop makes the last
 * two alike. The recorded offsets are then cut at the frame where the shake ends, to check its
 * length, its strength and the resting places.
 */
using Builder;

namespace Pommelbee.Tests;

public class ScreenShakeTests
{
    [Fact]
    public void A_shake_jolts_the_scene_for_a_fifth_of_a_second_and_then_puts_the_background_back()
    {
        static void Road(SceneObject camera)
        {
            camera.Add<Template1>();
            var background = new SceneObject("bg");
            background.Transform.Position = new Vector3(0.5f, 0.3f, 5);
            background.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("backgrounds/meadow");
            var strip = new SceneObject("clouds");
            strip.Transform.Position = new Vector3(0, 2, 1);
            strip.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("flow/cloud");
            // At speed 0 the strip does not scroll, so a change in its place comes from the shake.
            strip.Add<MovingImage>().speed = 0;
            var rock = Prop("rock", new Vector2(-2, 0));
            Prop("btn_home", new Vector2(4, 3));
            Prop("pebble", new Vector2(1, 1)).SetParent(rock);
        }
        using var game = TestGame.With(("Road", Road));
        var shake = game.RunFor(0.5f).Find("camera").Add<ParticleShakeScreen>();
        (shake.amount, shake.speed) = (10, 2);
        game.Step(2);
        var (rock, button, background) = (game.Find("rock").Get<SpriteRenderer>()!, game.Find("btn_home"), game.Find("bg"));
        var strip = game.Find("clouds/clouds");
        var stripPlace = strip.Transform.LocalPosition;

        shake.Play();
        List<float> jolts = [];
        for (int frame = 0; frame < 20; frame++)
        {
            game.Step();
            jolts.Add(background.Transform.Position.Y - 0.3f);
            // The button comes from the same helper as the rock, yet it must hold still in each
            // frame of the shake.
            Assert.Equal(new Vector3(4, 3, 0), button.Transform.Position);
        }

        // The background started at height 0.3 and comes to rest at 0, so an offset of -0.3 marks
        // the end. If that never happens, FindIndex gives -1 and the slice below throws, which
        // fails the test.
        int end = jolts.FindIndex(jolt => MathF.Abs(jolt + 0.3f) < 1e-4f);
        var shaking = jolts[..end];
        // Counts the frames whose offset differs from the one before, so a shake that ends too
        // early, too late or stays frozen falls outside 10 to 12.
        Assert.InRange(shaking.Zip(shaking.Skip(1)).Count(pair => pair.First != pair.Second), 10, 12);
        Assert.All(shaking, jolt => Assert.InRange(jolt, -0.2f, 0.2f));
        Assert.False(shake.m_playing);
        Assert.Equal(Vector3.Zero, background.Transform.Position);
        Assert.Equal(new Vector2(-2, 0), rock.Transform.Position.XY());
        // The strip ends at local height 0 and keeps its other two coordinates.
        Assert.Equal(stripPlace with { Y = 0 }, strip.Transform.LocalPosition);
    }

    private static SceneObject Prop(string name, Vector2 at)
    {
        var prop = new SceneObject(name);
        prop.Transform.Position = at.WithZ(0);
        prop.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("props/apple");
        prop.Add<PlayObj>();
        return prop;
    }
}
