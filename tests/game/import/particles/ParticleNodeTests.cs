/*
 * Builds particle effects from settings nodes and checks which items they read, which they need
 * and what a refused node leaves in the scene. Node turns a short "name=value" list into the node
 * that ParticlePresetList.ConstructWrapper takes, and the effect it returns is compared with the
 * list. Each test first builds a scene and holds it until the end, since effects are found through
 * the scene and pictures are compared with the ones it offers.
 */
using Builder;
using BuilderImporter;
using static Pommelbee.Tests.ConfiguredScene;

namespace Pommelbee.Tests;

public sealed class ParticleNodeTests
{
    /// <summary>
    /// The items an ordinary effect cannot do without, apart from its keyword. The comma in 1,5 is
    /// a decimal sign, read as 1.5, and picture 0 means no picture.
    /// </summary>
    private const string Basics = "amount=12 speed=1,5 size=2 img_res=0";

    /// <summary>
    /// "watter" is the spelling that makes rain. "water" is not a known keyword, so it falls back
    /// to bubbles, yet the effect keeps the word as given.
    /// </summary>
    [Theory]
    [InlineData("watter", CustomParticleTypes.RainShower)]
    [InlineData("water", CustomParticleTypes.Bubble)]
    [InlineData("stream", CustomParticleTypes.LiquidStream)]
    public void The_keyword_names_the_kind_and_an_unknown_one_makes_bubbles(string keyword, CustomParticleTypes kind)
    {
        using var scene = Build("0", "", "");
        var effect = ParticlePresetList.ConstructWrapper(Node($"keyword={keyword} {Basics}"));

        Assert.Equal((keyword, kind, 12, 1.5f, 2f, null), (effect.keyword, effect.type, effect.amount, effect.speed, effect.size, effect.imageRes));
        Assert.Equal((keyword, null), (effect.Owner.Name, effect.Owner.Parent));
    }

    /// <summary>
    /// The text is compared with "1", so "true" counts as no, just like a missing item.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("randomise_color=true", false)]
    [InlineData("randomise_color=1", true)]
    public void Colours_are_random_only_when_the_content_says_1(string item, bool random)
    {
        using var scene = Build("0", "", "");
        Assert.Equal(random, ParticlePresetList.ConstructWrapper(Node($"keyword=snow {Basics} {item}")).randomColor);
    }

    [Fact]
    public void Places_and_sizes_are_kept_as_the_content_gives_them_and_a_missing_half_is_0()
    {
        using var scene = Build("0", "", "");
        var effect = ParticlePresetList.ConstructWrapper(Node("keyword=burst amount=3 speed=1 size=1 img_res=20 anchor_x=120 bound_height=40 direction_x=-2"));

        // Each pair is filled half by half: anchor_x=120 alone gives (120, 0, 0), and
        // bound_height=40 alone gives (0, 40).
        Assert.Equal((new Vector3(120, 0, 0), new Vector2(0, 40), new Vector2(-2, 0)), (effect.anchor, effect.bound, effect.direction));
        // The effect must refer to the very picture object the scene uses, not to an equal one.
        Assert.Same(Picture("apple"), effect.imageRes);
    }

    [Fact]
    public void A_feedback_effect_is_a_copy_of_the_ready_made_one_and_needs_no_other_item()
    {
        using var scene = Build("0", "", "");
        var effect = ParticlePresetList.ConstructWrapper(Node("keyword=correct"));
        Assert.Equal(("Animation - Correct FX", "correct"), (effect.Owner.Name, effect.keyword));
        Assert.Equal(Vector3.One, effect.Transform.LocalScale);

        // Nothing else of the node is read: a size the content gives leaves the feedback at its own.
        Assert.Equal(Vector3.One, ParticlePresetList.ConstructWrapper(Node("keyword=correct size=220")).Transform.LocalScale);
    }

    /// <summary>
    /// The comma that speed accepts is refused for amount: 2,5 is not a whole number. The last case
    /// shows that the keyword must come from an item.
    /// </summary>
    [Theory]
    [InlineData("keyword=snow speed=1 size=1 img_res=0", "\"amount\"")]
    [InlineData("keyword=snow amount=2,5 speed=1 size=1 img_res=0", "whole number")]
    [InlineData("keyword=snow amount=2 speed=1 size=1", "\"img_res\"")]
    [InlineData("amount=2 speed=1 size=1 img_res=0", "\"keyword\"")]
    public void A_node_without_what_every_effect_needs_is_refused_and_leaves_nothing_behind(string items, string expected)
    {
        using var scene = Build("0", "", "");
        // Inactive objects are counted too, so a half-built effect that was merely switched off
        // would still show up as one more.
        int before = Scene.FindAll<ParticlesController>(includeInactive: true).Count;

        var error = Assert.Throws<ContentException>(() => ParticlePresetList.ConstructWrapper(Node(items)));
        Assert.Contains(expected, error.Message);
        Assert.Equal(before, Scene.FindAll<ParticlesController>(includeInactive: true).Count);
    }

    private static XMLNode Node(string items)
    {
        // This keyword belongs to the setting itself and stays the same in all cases; the effect's
        // kind comes from the child item named "keyword".
        var node = new XMLNode { name = "setting", parameters = { ["keyword"] = "click_particle" } };
        // Spaces part the items and "=" parts name from value, so neither can occur inside a
        // value, and an item without "=" would fail at item[1]. Empty entries are dropped because
        // a theory may append an empty string after Basics.
        foreach (string[] item in items.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(item => item.Split('=')))
        {
            node.AddChild(new XMLNode { name = "item", parameters = { ["name"] = item[0], ["value"] = item[1] } });
        }
        return node;
    }
}
