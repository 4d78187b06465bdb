/*
 * Checks how an animation node of the import becomes AnimationSettings, and where each value comes
 * from: the node, a preset's table or a table that overrides the node. Read turns a short text
 * such as "preset=hide speed=2" into a node and passes it to the initializer, and ValueOf picks
 * one property of the result by name. The last tests go through the preset tables themselves.
 */
using Builder;
using BuilderImporter.Initializers.ScriptedAnimations;
using Pommelbee.ScriptedAnimations;

namespace Pommelbee.Tests;

public sealed class AnimationSettingsTests
{
    [Fact]
    public void A_preset_fills_in_what_the_node_leaves_out()
    {
        var expected = new AnimationSettings("fade", "fade_in", 1, 100, 1, 0, false, false, true, false, false, false, new(0.5f), default, default);
        var settings = Read("appear_ani", "preset=fade_in")!;
        // The slot isn't a constructor argument, so it is set on its own: appear_ani belongs to
        // the START event.
        expected.slot = PlayObj.Event.START;

        // Reflection goes through the public properties, so one added later is compared as well.
        Assert.All(typeof(AnimationSettings).GetProperties(), property => Assert.Equal(property.GetValue(expected), property.GetValue(settings)));
        Assert.Equal(expected.slot, settings.slot);
    }

    /// <summary>
    /// A preset gives defaults that the node may override, as speed=2,5 does with a decimal comma.
    /// Text that is no number gives 0, and an empty value falls back to the preset. When keyword
    /// itself names a preset, as in keyword=fade_in, its table wins: speed=9 stays 1, but repeat=3
    /// is kept because that table doesn't set it.
    /// </summary>
    [Theory]
    [InlineData("preset=fade_in keyword=rotate", "keyword", "fade")]
    [InlineData("preset=hide keyword=rotate", "keyword", "rotate")]
    [InlineData("preset=none keyword=hide", "keyword", "hide")]
    [InlineData("preset=hide", "keyword", "")]
    [InlineData("keyword=fade", "speed", 1f)]
    [InlineData("keyword=hide", "speed", 5f)]
    [InlineData("preset=blink", "speed", 6f)]
    [InlineData("preset=fade_in speed=2,5", "speed", 2.5f)]
    [InlineData("preset=fade_in speed=fast", "speed", 0f)]
    [InlineData("preset=fade_in speed=", "speed", 1f)]
    [InlineData("keyword=fade_in speed=9", "speed", 1f)]
    [InlineData("keyword=fade_in repeat=3", "repeat", 3f)]
    [InlineData("preset=fade_in bounce=1", "bounce", true)]
    [InlineData("preset=blob_in bounce=true", "bounce", false)]
    public void A_value_comes_from_the_forced_preset_or_the_node_or_the_tables(string items, string setting, object expected) =>
        Assert.Equal(expected, ValueOf(items, setting));

    /// <summary>
    /// Directions and anchors are divided by 100 and y changes sign, so 0,-250 becomes 0, 2.5.
    /// Scales are halved, so 0.4,0.2 becomes 0.2, 0.1, and a lone 0.4 falls back to the default. A
    /// forced value is taken unconverted, as the -10 shows.
    /// </summary>
    [Theory]
    [InlineData("preset=slide_in_from_left", "direction", -0.1f, 0)]
    [InlineData("preset=slide_in_from_left direction=0,-250", "direction", 0, 2.5f)]
    [InlineData("keyword=slide_in_from_left direction=0,-250", "direction", -10, 0)]
    [InlineData("preset=jump_click", "direction", 0, 0.05f)]
    [InlineData("keyword=swing_around anchor=100,-50,7", "anchor", 1, 0.5f)]
    [InlineData("preset=fade_in scale=0.4,0.2", "scale", 0.2f, 0.1f)]
    [InlineData("preset=fade_in scale=0.4", "scale", 0.5f, 0.5f)]
    [InlineData("keyword=fade_in scale=0.4,0.2", "scale", 1, 1)]
    public void Vectors_are_converted_unless_forced(string items, string setting, float x, float y) =>
        Assert.Equal(new Vector2(x, y), ValueOf(items, setting));

    /// <summary>
    /// A repeat of 0 means endless, and the idle slot sets it even against the node's repeat=3.
    /// </summary>
    [Fact]
    public void An_idle_animation_is_always_endless() => Assert.Equal(0, Read("idle_ani", "keyword=elastic_in repeat=3")!.repeat);

    [Theory]
    [InlineData("correct_ani", "preset=fade_in")]
    [InlineData("click_ani", "preset=none keyword=none")]
    [InlineData("click_ani", "speed=2")]
    public void A_node_without_a_slot_or_an_animation_gives_nothing(string slot, string items) => Assert.Null(Read(slot, items));

    [Fact]
    public void Every_preset_names_a_kind()
    {
        // The fixed count catches a preset that is lost or added unnoticed, which the loop below
        // couldn't tell.
        Assert.Equal(66, AnimationPresetTables.PresetNames.Count);
        Assert.All(AnimationPresetTables.PresetNames, name => Assert.NotNull(AnimationKinds.Create(Read("click_ani", $"preset={name}")!)));
    }

    [Fact]
    public void A_forced_table_belongs_to_its_caller()
    {
        var table = AnimationPresetTables.GetForcedPresetTable("elastic_in")!;
        Assert.Equal((2.5f, 1f, false), ((float)table["speed"], (float)table["repeat"], table.ContainsKey("start_timeout")));
        // The caller's table is changed on purpose: the shared value must still be 2.5 afterwards.
        table["speed"] = 0f;
        Assert.Equal(2.5f, AnimationPresetTables.GetValue<float>("elastic_in", "speed"));
    }

    /// <summary>
    /// The setting must be the exact name of a property, since an unknown name ends in a null
    /// reference.
    /// </summary>
    private static object? ValueOf(string items, string setting) => typeof(AnimationSettings).GetProperty(setting)!.GetValue(Read("click_ani", items));

    private static AnimationSettings? Read(string slot, string items)
    {
        // The slot is the node's own keyword, while an animation's keyword is one of its child
        // items.
        var node = new XMLNode { parameters = { ["keyword"] = slot } };
        // Spaces part the items and = parts name from value, so a value can't contain either.
        // "speed=" gives an empty value, but an item without = would fail at item[1].
        foreach (string[] item in items.Split(' ').Select(item => item.Split('=')))
        {
            node.AddChild(new XMLNode { name = "item", parameters = { ["name"] = item[0], ["value"] = item[1] } });
        }
        return AnimationSettingsInitializer.TryCreateData(node);
    }
}
