/*
 * Runs the whole import on a tiny project with one scene and checks what it says about faulty
 * content. Build writes an app.xml around the XML a test passes in, adds one picture and returns
 * the ImportRun. Content that can't be built must throw a ContentException naming the scene,
 * object and key. Content that is merely ignored or left out must come back as warnings on a run
 * that succeeds.
 */
using BuilderImporter;

namespace Pommelbee.Tests;

public sealed class ContentErrorTests
{
    /// <summary>
    /// Imports without a warning, so it can stand in a case where the fault lies in the scene or
    /// the app and not in the object.
    /// </summary>
    private const string GoodObject = """<object name="gameplay_obj" title="apple"><img_id>20</img_id><subtype>3</subtype></object>""";

    /// <summary>
    /// Each row breaks one thing. An object is named with its title in brackets when it has one and
    /// by its name alone otherwise. Pairs need a comma, so "-300 -220" is refused, and so is a
    /// scale of one number. Unknown presets, scene ids, component classes and component fields stop
    /// the import too.
    /// </summary>
    [Theory]
    [InlineData("""<object name="gameplay_obj" title="apple"><img_id>99</img_id></object>""", "object \"gameplay_obj\" (\"apple\"): key \"img_id\"")]
    [InlineData("""<object name="gameplay_obj" title="apple"><position>-300 -220</position></object>""", "key \"position\": \"-300 -220\" is not two numbers")]
    [InlineData("""<object name="gameplay_obj"><scale>0.7</scale></object>""", "object \"gameplay_obj\": key \"scale\"")]
    [InlineData("""<object name="bee"><settings><setting keyword="idle_ani"><item name="preset" value="idle_swingg"/></setting></settings></object>""", "key \"idle_ani\": \"idle_swingg\" is no animation preset")]
    [InlineData("""<object name="link"><settings><setting keyword="scene_link"><item name="value" value="42"/></setting></settings></object>""", "object \"link\": key \"scene_link\"")]
    [InlineData("""<object name="gameplay_obj"><settings><setting keyword="give_coins"><item name="value" value="lots"/></setting></settings></object>""", "key \"give_coins\"")]
    [InlineData("""<object name="bee"><components><component class="System.IO.File"/></components></object>""", "no component class")]
    [InlineData("""<object name="bee"><components><component class="StatusBar">{ "nonsense": 1 }</component></components></object>""", "component StatusBar")]
    [InlineData("""<object name="bee"><settings><setting keyword="sparkle_particle"><item name="keyword" value="sparkle"/></setting></settings></object>""", "key \"sparkle_particle\"")]
    public void A_content_error_names_the_scene_the_object_and_the_key(string objectXml, string expected)
    {
        var error = Assert.Throws<ContentException>(() => Build(objectXml));
        Assert.Contains("scene \"Orchard (12)\"", error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// The start tag is left open because Build adds the objects and the closing tag. The faults
    /// are an id that isn't a number, a title with path parts in it and a template id that names no
    /// template.
    /// </summary>
    [Theory]
    [InlineData("""<scene id="x1" title="Orchard">""", "needs a number as its id")]
    [InlineData("""<scene id="12" title="../../escape">""", "can't be the name of a scene file")]
    [InlineData("""<scene id="12" title="Orchard"><settings><setting keyword="template"><item name="id" value="Template0.Evil"/></setting></settings>""", "no scene template")]
    public void A_scene_that_could_lead_elsewhere_is_refused(string sceneStart, string expected)
    {
        var error = Assert.Throws<ContentException>(() => Build(GoodObject, sceneStart));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_good_scene_builds()
    {
        var run = Build(GoodObject);
        // The name of a built scene is its title followed by its id in brackets.
        Assert.Equal(["Orchard (12)"], run.BuiltScenes);
        Assert.Empty(run.Warnings);
    }

    /// <summary>
    /// Misspelt elements, settings and items each give a warning of their own, so &lt;x&gt; and
    /// &lt;y&gt; on one object make two. A child object is named itself, not its parent. The
    /// missing sound 99 is left out with a warning, whereas the missing picture 99 above stops the
    /// import.
    /// </summary>
    [Theory]
    [InlineData(
        """<object name="gameplay_obj" title="apple"><img_id>20</img_id><subtype>3</subtype><x>-250</x><y>-150</y></object>""",
        new[] { "object \"gameplay_obj\" (\"apple\"): the element <x> is read by nothing", "object \"gameplay_obj\" (\"apple\"): the element <y> is read by nothing" })]
    [InlineData(
        """<object name="gameplay_obj"><img_id>20</img_id><settings><setting keyword="give_coin"><item name="value" value="5"/></setting></settings></object>""",
        new[] { "object \"gameplay_obj\": the element <setting keyword=\"give_coin\"> is read by nothing" })]
    [InlineData(
        """<object name="gameplay_obj"><img_id>20</img_id><subtype>3</subtype><settings><setting keyword="give_coins"><item name="value" value="5"/><item name="valeu" value="6"/></setting></settings></object>""",
        new[] { "object \"gameplay_obj\": the element <item name=\"valeu\"> in the setting \"give_coins\" is read by nothing" })]
    [InlineData(
        """<object name="tree" title="tree"><img_id>20</img_id><children><object name="leaf" title="leaf 1"><img_id>20</img_id><positon>1,2</positon></object></children></object>""",
        new[] { "object \"leaf\" (\"leaf 1\"): the element <positon> is read by nothing" })]
    [InlineData(
        GoodObject,
        new[] { "scene \"Orchard (12)\": the element <music> is read by nothing" },
        """<scene id="12" title="Orchard"><music>65</music>""")]
    [InlineData(
        """<object name="gameplay_obj"><img_id>20</img_id><subtype>3</subtype><settings><setting keyword="correct_sound"><item name="sound_res" value="99"/></setting></settings></object>""",
        new[] { "object \"gameplay_obj\": key \"correct_sound\": no resource has the id 99, so it is left out" })]
    [InlineData(GoodObject, new[] { "app.xml: the element <resource> is read by nothing" }, """<scene id="12" title="Orchard">""", """<resource id="21">props/pear.png</resource>""")]
    public void What_the_import_leaves_out_is_warned_of_with_its_file_scene_and_object(
        string objectXml, string[] expected, string sceneStart = """<scene id="12" title="Orchard">""", string appExtra = "")
    {
        var run = Build(objectXml, sceneStart, appExtra);
        // Zip stops at the shorter list, so the counts are compared first; otherwise a surplus
        // warning would go unseen. The order of the warnings counts as well.
        Assert.Equal(expected.Length, run.Warnings.Count);
        foreach (var (warning, text) in run.Warnings.Zip(expected))
        {
            // The path is relative to the project, so the temporary folder doesn't show in it.
            Assert.StartsWith("Assets/ImportedData/Resources/3/app.xml: ", warning);
            Assert.Contains(text, warning);
        }
    }

    /// <summary>
    /// Writes the project, imports it and returns the run. The project is disposed on return, so
    /// tests use the lists in the run and not the files.
    /// </summary>
    private static ImportRun Build(string objectXml, string sceneStart = """<scene id="12" title="Orchard">""", string appExtra = "")
    {
        using var project = new TempFolder();
        // The 3 in the path has to match the appId given to the importer below.
        string content = project["Assets/ImportedData/Resources/3/content/props"];
        Directory.CreateDirectory(content);
        // The one picture in the project, known as resource 20, so any other id in a test is
        // unknown.
        File.Copy(Repository.PathOf("sample/content/props/apple.png"), Path.Join(content, "apple.png"));
        // A start tag that brings its own settings keeps them; otherwise template 21 is filled in,
        // so cases about other faults have a valid template.
        string settings = sceneStart.Contains("<settings>") ? "" : """<settings><setting keyword="template"><item name="id" value="21"/></setting></settings>""";
        // appExtra lands beside the resources element, not inside it.
        File.WriteAllText(project["Assets/ImportedData/Resources/3/app.xml"], $"""
            <app>
              <resources><res id="20">props/apple.png</res></resources>{appExtra}
              <scenes>{sceneStart}{settings}<objects>{objectXml}</objects></scene></scenes>
            </app>
            """);

        return ProjectImport.Run(project.Path, new ImporterComponent { appId = 3 });
    }
}
