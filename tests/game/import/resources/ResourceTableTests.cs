/*
 * Checks how resource entries get their kind, title, id and load name, and how an id is looked up
 * among them. Tests of a single name set it on a Resource directly; the others go through Table,
 * which wraps the entries in a resources element, parses it and hands that element to
 * ResourcesInitializer.
 */
using BuilderImporter;

namespace Pommelbee.Tests;

public sealed class ResourceTableTests
{
    /// <summary>
    /// Case does not matter, as clip.MP3 shows, and a name without an extension counts as a bitmap.
    /// </summary>
    [Theory]
    [InlineData("clip.MP3", ResourceType.SOUND)]
    [InlineData("voice.wav", ResourceType.SOUND)]
    [InlineData("anim.zip", ResourceType.SWF)]
    [InlineData("anim.swf", ResourceType.SWF)]
    [InlineData("picture.png", ResourceType.BITMAP)]
    [InlineData("picture", ResourceType.BITMAP)]
    public void The_kind_of_a_file_comes_from_its_extension(string filename, ResourceType type)
    {
        var resource = new Resource();
        resource.SetFilename(filename);
        Assert.Equal(type, resource.type);
    }

    [Fact]
    public void Entries_take_their_defaults_and_long_titles_lose_their_extensions()
    {
        // The first entry gives no attributes and so shows the defaults. Of the titles,
        // "leaf.swf.png" loses both endings and ".png" becomes empty, while "a.b" stays whole.
        var table = Table("""<res>a.png</res><res id="2" title=".png">b.png</res><res id="3" title="a.b">c.png</res><res id="4" title="leaf.swf.png" smart_object="5">d.png</res>""");

        Assert.Equal(
            [("0", "image", "0"), ("2", "", "0"), ("3", "a.b", "0"), ("4", "leaf", "5")],
            table.resources.Select(resource => (resource.id, resource.title, resource.smartObject)));
    }

    /// <summary>
    /// A prefix is dropped to reach 7, but "re7" and "_7" match entries of their own. Id 0 means no
    /// resource, even though the table has an entry with that id.
    /// </summary>
    [Theory]
    [InlineData("7", "seven")]
    [InlineData("res7", "seven")]
    [InlineData("img_7", "seven")]
    [InlineData("re7", "re7")]
    [InlineData("_7", "under")]
    [InlineData("0", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("8", null)]
    public void An_id_is_found_in_any_of_its_forms_and_short_ones_are_taken_as_they_are(string? id, string? found)
    {
        // Two entries share id 7, and the first one must win.
        var table = Table("""<res id="7">seven.png</res><res id="7">second.png</res><res id="re7">re7.png</res><res id="_7">under.png</res><res id="0">zero.png</res>""");
        Assert.Equal(found, table.GetResource(id)?.Stem);
    }

    /// <summary>
    /// Only the last extension goes and the folder stays. A name that is nothing but an extension
    /// is kept, as no name would be left.
    /// </summary>
    [Theory]
    [InlineData("props/apple.png", "props/apple")]
    [InlineData("a.b.png", "a.b")]
    [InlineData(".png", ".png")]
    public void A_file_is_loaded_by_its_name_without_the_extension(string filename, string stem)
    {
        var resource = new Resource();
        resource.SetFilename(filename);
        Assert.Equal(stem, resource.Stem);
    }

    [Fact]
    public void Only_skeletal_animation_data_is_looked_up_as_a_skeleton()
    {
        // The id exists but belongs to a sound, so the null below comes from the kind and not from
        // a failed lookup.
        var table = Table("""<res id="60">sounds/pop.wav</res>""");
        Assert.Null(table.GetSkeletonData("60"));
    }

    private static ResourcesInitializer Table(string entries)
    {
        var list = new XMLNode();
        list.Parse($"<resources>{entries}</resources>");
        return new ResourcesInitializer(list.GetChild("resources")!);
    }
}
