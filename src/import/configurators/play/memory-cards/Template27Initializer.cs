/*
 * Builds a memory game and refuses content that could not be played to the end. Init splits
 * "layout" into columns and rows, adds a Template27Card to each play object named gameplay_obj,
 * and collects the cards in the scene's list. CheckPairs runs last, because it compares the
 * finished list with the grid; it reports a problem by throwing a ContentException.
 */
using Builder;

namespace BuilderImporter;

/// <summary>Memory cards: the grid from "layout" ("4x3" is four columns and three rows), and every card with its pictures and sounds.</summary>
public sealed class Template27Initializer : TemplateInitializerBase
{
    private const string Card = "gameplay_obj";

    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        var scene = (Template27)templateBase;
        string layout = SceneSetting(xml, "layout", "");
        // In "4x3" the split is at 1, leaving "4" before it and "3" after it. The x must be lower
        // case, and a missing layout is an error because the empty default has none.
        int split = layout.IndexOf('x', StringComparison.Ordinal);
        if (split < 0) throw new ContentException($"key \"layout\": \"{layout}\" is not columns x rows, such as 4x3");
        scene.columns = ContentValues.Whole(layout[..split], "layout");
        scene.rows = ContentValues.Whole(layout[(split + 1)..], "layout");

        foreach (var playObj in PlayObjects().Where(playObj => playObj.Owner.Name == Card))
        {
            scene.cards.Add(playObj.Owner.Add<Template27Card>(card =>
            {
                card.front = Picture(playObj, "img_id");
                card.back = Picture(playObj, "back_image");
                card.correctSound = ObjectSound(playObj, "correct_sound");
                card.flipSound = ObjectSound(playObj, "flip_sound");
                card.wrongSound = ObjectSound(playObj, "wrong_sound");
            }));
        }
        CheckPairs(scene);
    }

    /// <summary>A grid with a hole or an odd card could never be finished.</summary>
    private static void CheckPairs(Template27 scene)
    {
        int cells = scene.columns * scene.rows;
        // The test for zero is needed because a 0x0 grid without cards would pass the count.
        if (scene.cards.Count != cells || cells == 0)
        {
            throw new ContentException($"key \"layout\": a {scene.columns}x{scene.rows} grid needs {cells} cards, and the scene has {scene.cards.Count}");
        }
        // Four cards with one front are fine, three are not, and cards without a front fail in any
        // number. A 3x3 grid always fails, since nine cards cannot all pair up.
        if (scene.cards.GroupBy(card => card.front).FirstOrDefault(group => group.Key == null || group.Count() % 2 != 0) is { } odd)
        {
            string picture = odd.Key?.Name ?? "no picture";
            throw new ContentException($"the cards don't make pairs: {odd.Count()} show {picture}");
        }
    }

    private static Sprite? Picture(PlayObj playObj, string element) => ResourcesInitializer.instance.GetSprite(playObj.xMLNode?.GetChild(element)?.value?.Trim());
}
