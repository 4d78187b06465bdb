/*
 * Checks the ImporterUtils helpers that turn a scene's text, title and template name into the
 * names the importer uses, and the rewrite of a template 31 scene. All but the last test compare a
 * returned value with an expected one. The last parses a scene tree, lets CheckForOldTemplates
 * change it in place and reads the result from the same nodes. The tests share no state, so they
 * need no order.
 */
using BuilderImporter;

namespace Pommelbee.Tests;

public sealed class SceneNamingTests
{
    /// <summary>
    /// The closing bracket must follow the digits directly, so "[scene_id:4a]" gives an empty id
    /// and not "4". Missing digits and null text also give an empty string, never null.
    /// </summary>
    [Theory]
    [InlineData("[scene_id:]", "")]
    [InlineData("Go to [scene_id:42] now", "42")]
    [InlineData("[scene_id:3] and [scene_id:4]", "3")]
    [InlineData("Go to [scene_id:4a]", "")]
    [InlineData(null, "")]
    public void A_scene_id_is_the_digits_of_the_first_mark(string? text, string id) => Assert.Equal(id, ImporterUtils.ParseSceneID(text));

    /// <summary>
    /// Only the escaped "&amp;amp;" becomes "and"; a bare "&amp;" stays. The colon and apostrophe
    /// are dropped, and a title of spaces ends up empty.
    /// </summary>
    [Theory]
    [InlineData("  Bees & honey", "Bees & honey")]
    [InlineData("Bees &amp; honey: Tom's", "Bees and honey Toms")]
    [InlineData("   ", "")]
    public void A_scene_title_loses_what_a_file_name_can_not_hold(string title, string fixedTitle) =>
        Assert.Equal(fixedTitle, ImporterUtils.FixSceneTitle(title));

    [Fact]
    public void A_scene_is_named_by_its_title_and_id() => Assert.Equal("Farm (12)", ImporterUtils.GenerateVelmarSceneTitle("12", "Farm"));

    /// <summary>
    /// Two retired names may share one successor, as 31 and 33 do. A name that is not retired, such
    /// as 32, comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Builder.Template31", "Builder.Template45")]
    [InlineData("Builder.Template33", "Builder.Template45")]
    [InlineData("Builder.Template300", "Builder.Template200")]
    [InlineData("Builder.Template32", "Builder.Template32")]
    public void Retired_templates_are_renamed_to_their_successors(string name, string renamed) => Assert.Equal(renamed, ImporterUtils.TryConvertTemplateName(name));

    /// <summary>
    /// The lookup takes the name as given and does not apply the renaming, so a retired name gives
    /// null, as does a real type from outside the importer, such as FileInfo.
    /// </summary>
    [Theory]
    [InlineData("BuilderImporter.Template21Initializer", typeof(Template21Initializer))]
    [InlineData("BuilderImporter.Template33Initializer", null)]
    [InlineData("BuilderImporter.Template99Initializer", null)]
    [InlineData("System.IO.FileInfo", null)]
    public void A_configurator_is_made_by_its_name_and_a_renamed_one_is_not_found(string name, Type? type) =>
        Assert.Equal(type, ImporterUtils.GetInstanceByName(name)?.GetType());

    [Fact]
    public void A_scene_of_template_31_gets_its_items_out_of_their_categories()
    {
        var document = new XMLNode();
        document.Parse("""
            <scene><settings><setting keyword="template"><item name="id" value="31"/></setting></settings>
              <categories>
                <category><category_img_id>5</category_img_id><object><img_id>10</img_id></object><object><img_id>11</img_id></object><object><img_id>12</img_id></object></category>
                <category><category_img_id></category_img_id><object><img_id>20</img_id></object><object><img_id>21</img_id></object></category>
              </categories>
              <objects/>
            </scene>
            """);
        var scene = document.GetChild("scene")!;
        ImporterUtils.CheckForOldTemplates(scene);

        var categories = scene.GetChild("categories")!;
        Assert.Equal(("1.295", "20"), (categories.GetChild("mask_scale_y")!.value, categories.GetChild("item_offset")!.value));
        // The second category has an empty category_img_id, and still must get an img_id node,
        // with an empty value.
        Assert.Equal(["5", ""], categories.GetChildren("category").Select(category => category.GetChild("img_id")!.value));
        Assert.All(categories.GetChildren("category"), category => Assert.False(category.HasChild("object") || category.HasChild("category_img_id")));
        var items = scene.GetChild("objects")!.children;
        // Each text reads category, position, item id. Positions start again at 0 in each
        // category, so item 21, the second of the second category, is "1/1/21".
        Assert.Equal(
            ["0/0/10", "0/1/11", "0/2/12", "1/0/20", "1/1/21"],
            items.Select(item => $"{item.GetChild("category_num")!.value}/{item.GetChild("position_in_category")!.value}/{item.GetChild("item_id")!.value}"));
        // A moved item must point up to its new parent, or a walk from it would end in the
        // category it left.
        Assert.All(items, item => Assert.Same(scene.GetChild("objects"), item.parent));
    }
}
