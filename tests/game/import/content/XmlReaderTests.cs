/*
 * Checks how XML text becomes a tree of nodes, and how settings are then looked up in that tree.
 * Parse makes an empty XMLNode and has it read the text, so the node it returns is the document
 * itself and the root element is its first child. That is why the tests begin at children[0] or at
 * the single child. The XML is written inline, so a failing case can be read without other data.
 */
using BuilderImporter;

namespace Pommelbee.Tests;

public sealed class XmlReaderTests
{
    [Theory]
    [InlineData("<?xml version=\"1.0\" encoding=\"UTF-8\"?><a x=\"1\"/>")]
    [InlineData("<!-- a > b --><a x=\"1\"/>")]
    [InlineData("<a\nx=\"1\"\n/>")]
    [InlineData("<a x = \"1\" />")]
    public void Declarations_comments_and_line_breaks_inside_tags_give_the_same_tree(string xml)
    {
        var document = Parse(xml);
        var a = Assert.Single(document.children);
        Assert.Equal("a", a.name);
        // An element without text has a null value, whereas one with only white space before its
        // first child has an empty one.
        Assert.Null(a.value);
        Assert.Equal("1", a.GetParameter("x"));
    }

    [Fact]
    public void Text_before_the_first_child_is_kept_as_written_and_text_after_it_is_dropped()
    {
        var a = Parse("<a>hi &amp; bye<b/>tail</a>").children[0];
        // The entity stays undecoded: the value holds the five characters of "&amp;", not a bare
        // "&".
        Assert.Equal("hi &amp; bye", a.value);
        Assert.Equal("b", a.children[0].name);
        Assert.Equal("", Parse("<a>\n  <b/>\n</a>").children[0].value);
    }

    [Theory]
    [InlineData("<a>\n<b>\n</a>", "line 3")]
    [InlineData("<a>\n<b/>", "line 1")]
    [InlineData("<a x=\"1\" x=\"2\"/>", "twice")]
    [InlineData("<a x=\"1", "line 1")]
    [InlineData("<a/>\n</a>", "line 2")]
    public void Unbalanced_or_cut_off_text_is_an_error_that_gives_the_line(string xml, string expected)
    {
        var error = Assert.Throws<ContentException>(() => Parse(xml));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void The_settings_readers_take_the_first_item_or_the_named_one()
    {
        var scene = Parse("""
            <scene><settings>
              <setting keyword="timer"><item name="other"/><item name="value" value="5"/></setting>
              <setting keyword="track"><item name="sound_res" value="1"/></setting>
              <setting keyword="track"><item name="sound_res" value="2"/></setting>
            </settings></scene>
            """).children[0];

        // The timer's first item is "other", which has no value, so the result is empty; the
        // fallback 7 is for an absent setting.
        Assert.Equal("", ImporterUtils.GetSettingValue(scene, "settings", "timer", "value", "7"));
        Assert.Equal("7", ImporterUtils.GetSettingValue(scene, "settings", "absent", "value", "7"));
        Assert.Equal("5", ImporterUtils.GetItemValue(scene, "timer", "value", "7"));
        Assert.Equal("7", ImporterUtils.GetItemValue(scene, "timer", "missing", "7"));
        // With no node to search, the result is null and the fallback is not used.
        Assert.Null(ImporterUtils.GetItemValue(null, "timer", "value", "7"));
        Assert.Equal(["1", "2"], ImporterUtils.GetValuesArray(scene.GetChild("settings"), "track", "sound_res"));
        Assert.Null(ImporterUtils.GetValuesArray(scene.GetChild("settings"), "absent", "sound_res"));
    }

    private static XMLNode Parse(string xml)
    {
        var document = new XMLNode();
        document.Parse(xml);
        return document;
    }
}
