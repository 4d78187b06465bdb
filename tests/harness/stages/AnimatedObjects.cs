/*
 * Builds scene objects that carry scripted animations, and reads back what those do. Kind makes an
 * animation for one event slot, Square and Animate put such animations on an object, and Slot,
 * Alpha and AssertNear serve the checks afterwards.
 */
using Builder;
using Pommelbee.ScriptedAnimations;

namespace Pommelbee.Harness;

/// <summary>Makes play objects with animations. Each shows a white square one unit wide.</summary>
public static class AnimatedObjects
{
    public static ScriptedAnimation Kind(string keyword, PlayObj.Event slot = PlayObj.Event.CLICK, AnimationSettings? settings = null)
    {
        var animation = AnimationKinds.Create(keyword)!;
        animation.settings = settings ?? new AnimationSettings();
        animation.slot = slot;
        return animation;
    }

    /// <summary>The slots are there before the object is created, as in a scene file.</summary>
    public static ScriptedAnimationController Square(params ScriptedAnimation[] animations)
    {
        var square = new SceneObject("square");
        square.Add<SpriteRenderer>().Sprite = new Sprite(new Texture(1, 1) { [0, 0] = Pixel.White }, pixelsPerUnit: 1);
        return Animate(square, animations);
    }

    /// <summary>
    /// The PlayObj is added last, so the controller and its filled slots are already on the object
    /// when it is created.
    /// </summary>
    public static ScriptedAnimationController Animate(SceneObject target, params ScriptedAnimation[] animations)
    {
        var controller = target.Add<ScriptedAnimationController>(added => Array.ForEach(animations, added.SetAnimation));
        target.Add<PlayObj>();
        return controller;
    }

    /// <summary>
    /// A missing slot throws here, but a slot without an animation gives null in spite of the
    /// return type.
    /// </summary>
    public static ScriptedAnimation Slot(this ScriptedAnimationController controller, PlayObj.Event key = PlayObj.Event.CLICK) =>
        controller.GetAnimationSlot(key)!.animation!;

    public static float Alpha(this ScriptedAnimationController controller) => controller.Get<Renderer>()!.Alpha;

    /// <summary>
    /// The expected point lies at z 0, so a drift in depth fails too, even when x and y match.
    /// </summary>
    public static void AssertNear(Vector2 expected, Vector3 actual, string what = "") =>
        Assert.True(Vector3.Distance(expected.WithZ(0), actual) < 0.001f, $"{what}: expected {expected}, got {actual}");
}
