/*
 * Runs the project importer on a small project written to a temporary folder, then opens the
 * imported scene and checks the picker it produced. Import writes the pictures and the app.xml,
 * calls ProjectImport and returns the folder, which the test passes to TestGame as content. The
 * caller owns that folder: both tests declare it before the game, so the game is disposed first,
 * while its content still exists. The tests differ in the template number and in where the objects
 * stand in the XML.
 */
using Builder;
using BuilderImporter;

namespace Pommelbee.Tests;

public class PickerImportTests
{
    /// <summary>
    /// The image ids are those Import gives out from 20 in picture order, so 21 is the red balloon
    /// and 22 the blue one.
    /// </summary>
    private const string Hats = """<object name="hat" title="red hat"><img_id>21</img_id><position>100,-100</position></object><object name="hat" title="blue hat"><img_id>22</img_id><position>100,-100</position></object>""";

    /// <summary>Scenes of the retired template keep their items inside their categories.</summary>
    private const string OldForm = $"""
        <categories>
          <category><category_img_id>20</category_img_id>{Hats}</category>
          <category><category_img_id>23</category_img_id><object name="bow" title="bow"><img_id>23</img_id></object></category>
        </categories>
        """;

    [Fact]
    public void A_scene_of_the_retired_template_becomes_a_picker_in_which_a_tap_puts_on_an_item()
    {
        using var project = Import("31", OldForm, dressUp: true);
        using var game = TestGame.Open("Wardrobe", new GameSetup { Content = project.Path });
        // Two categories give two item lists, and the column that shows the categories has a
        // controller of its own, which makes three.
        Assert.Equal(3, Scene.FindAll<CategoryController>(includeInactive: true).Count);
        Assert.Equal(3, Scene.FindAll<DecorateItem>(includeInactive: true).Count);

        // The name holds category and position, both counted from zero, so this is the second hat
        // of the first category.
        game.Tap(game.Find("item 0-1").Children[0]).RunFor(0.3f);
        // The query leaves out inactive objects, so a single result means that the tap showed one
        // item while the other two stayed hidden.
        var worn = Assert.Single(game.All<DecorateItem>());
        Assert.Equal("blue hat", worn.Get<PlayObj>()!.gameObjectTitle);
    }

    /// <summary>
    /// A positive pos_x puts the picker on the left and a negative one on the right; old_template
    /// shrinks the cells to 0.7, and horizontal_mode turns the list on its side.
    /// </summary>
    [Theory]
    [InlineData("<pos_x>18</pos_x><pos_y>115</pos_y>", false, 1, false)]
    [InlineData("<pos_x>-18</pos_x><pos_y>115</pos_y>", true, 1, false)]
    [InlineData("<pos_x>18</pos_x><pos_y>115</pos_y><one_column_mode>1</one_column_mode>", false, 1, false)]
    [InlineData("<pos_x>18</pos_x><pos_y>115</pos_y><old_template>1</old_template>", false, 0.7f, false)]
    [InlineData("<pos_x>100</pos_x><pos_y>20</pos_y><horizontal_mode>1</horizontal_mode>", false, 1, true)]
    public void The_picker_goes_to_either_side_along_the_bottom_or_alone_in_either_look(string layout, bool onTheRight, float cellScale, bool horizontal)
    {
        // Read from the layout text so that the expected counts follow the case without another
        // parameter.
        bool oneColumn = layout.Contains("one_column_mode", StringComparison.Ordinal);
        string categories = $"<categories>{layout}<category><img_id>20</img_id></category><category><img_id>23</img_id></category></categories>";
        string objects = """
            <object name="hat" title="red hat"><img_id>21</img_id><category_num>0</category_num><position_in_category>0</position_in_category></object>
            <object name="hat" title="blue hat"><img_id>22</img_id><category_num>0</category_num><position_in_category>1</position_in_category></object>
            <object name="bow" title="bow"><img_id>23</img_id><category_num>1</category_num><position_in_category>0</position_in_category></object>
            """;
        // The objects element is already part of this XML, so Import is told not to add its empty
        // one.
        using var project = Import("45", categories + $"<objects>{objects}</objects>", dressUp: false, withObjects: false);
        using var game = TestGame.Open("Wardrobe", new GameSetup { Content = project.Path });

        var picker = game.Find<ScrollView>();
        // In one column the three items themselves are the cells, under one controller; otherwise
        // the column shows two category cells and each category adds a hidden or visible list,
        // giving three controllers.
        Assert.Equal(oneColumn ? 3 : 2, picker.Owner.GetAllInChildren<ScrollViewItem>().Count);
        Assert.Equal(oneColumn ? 1 : 3, Scene.FindAll<CategoryController>(includeInactive: true).Count);
        Assert.Equal(onTheRight, picker.Transform.Position.X > 0);
        Assert.Equal(cellScale, picker.Owner.GetInChildren<ScrollViewItem>()!.Transform.LocalScale.X, 0.001f);
        Assert.Equal(horizontal, picker.horizontal);
        var view = Camera.Main.View;
        foreach (var list in Scene.FindAll<CategoryController>(includeInactive: true).Select(list => list.Owner.Require<UiRect>().Bounds))
        {
            // Testing the centre allows a list to reach past the screen's edge, as long as its
            // middle is in view.
            Assert.True(view.Contains(list.Centre), $"A list is off the screen, at {list}.");
        }
    }

    /// <summary>
    /// Pass withObjects as false when pickerXml brings its own objects element. The returned folder
    /// must be disposed by the caller.
    /// </summary>
    private static TempFolder Import(string template, string pickerXml, bool dressUp, bool withObjects = true)
    {
        var project = new TempFolder();
        // The folder number 4 has to agree with the app.xml path below and with the appId given to
        // the importer.
        string content = project["Assets/ImportedData/Resources/4/content/props"];
        Directory.CreateDirectory(content);
        string[] pictures = ["cake", "balloon-red", "balloon-blue", "flower-pink"];
        foreach (string picture in pictures) File.Copy(Repository.PathOf($"sample/content/props/{picture}.png"), Path.Join(content, picture + ".png"));
        // Ids follow the array order: cake 20, balloon-red 21, balloon-blue 22, flower-pink 23.
        // Reordering the pictures would change which image each id in the test XML refers to.
        string resources = string.Concat(pictures.Select((picture, i) => $"""<res id="{20 + i}">props/{picture}.png</res>"""));
        string objects = withObjects ? "<objects/>" : "";
        File.WriteAllText(project["Assets/ImportedData/Resources/4/app.xml"], $"""
            <app>
              <resources>{resources}</resources>
              <scenes>
                <scene id="7" title="Wardrobe">
                  <settings>
                    <setting keyword="template"><item name="id" value="{template}"/></setting>
                    <setting keyword="dressup_mode"><item name="value" value="{(dressUp ? 1 : 0)}"/></setting>
                  </settings>
                  {pickerXml}{objects}
                </scene>
              </scenes>
            </app>
            """);

        // The importer works from the files on disk, so the pictures and app.xml must be written
        // before this call.
        ProjectImport.Run(project.Path, new ImporterComponent { appId = 4 });
        return project;
    }
}
