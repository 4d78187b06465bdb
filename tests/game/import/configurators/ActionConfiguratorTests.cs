/*
 * Imports small scenes written as XML and checks the components and values that each template's
 * configurator gives their objects. Most tests go through Build, which runs a whole import in a
 * temporary folder and returns the scene file as JSON, to be searched with Object, Component and
 * Field. Two tests use ConfiguredScene instead and look at live objects. Values left at their
 * default are absent from the file, so a missing field is a result in its own right.
 */
using System.Text.Json.Nodes;
using Builder;
using BuilderImporter;
using Pommelbee.ScriptedAnimations;

namespace Pommelbee.Tests;

public sealed class ActionConfiguratorTests
{
    [Fact]
    public void Moles_take_their_time_from_the_difficulty_and_their_own_showing_from_their_animations()
    {
        var scene = Build("38", """<setting keyword="display_time"><item name="value" value="10"/></setting>""",
            Apple("mole 1", 3, """<setting keyword="appear_ani"><item name="preset" value="scale_in"/></setting>"""),
            Apple("mole 2", 4, ""),
            """<object name="btn_next" title="next"><img_id>20</img_id><subtype>3</subtype></object>""");

        // The setting of 10 isn't copied as it stands: it arrives in the template as 0.25.
        Assert.Equal("0.25", Field(scene, "camera", "Template38", "display_time"));
        Assert.Equal("true", Field(scene, "gameplay_obj", "Template38Layer", "customShowingUpMethod", nth: 0));
        // The appear animation sets customShowingUpMethod and must not also stay in the START slot
        // of the first mole.
        Assert.DoesNotContain("\"m_key\":\"START\"", Object(scene, "gameplay_obj").ToJsonString());
        // The second mole has no appear animation, so the field keeps its default and is missing
        // from the file.
        Assert.Null(Field(scene, "gameplay_obj", "Template38Layer", "customShowingUpMethod", nth: 1));
        // The button has the same subtype as the first mole, yet it must not be turned into one.
        Assert.Null(Component(Object(scene, "btn_next"), "Template38Layer"));
    }

    /// <summary>
    /// Angles turn clockwise, so 90 fires down and 270 up. The shot waits 10 units from the middle
    /// along its own direction.
    /// </summary>
    [Theory]
    [InlineData("0", "[1,0,0]", "[10,0,0]")]
    [InlineData("90", "[0,-1,0]", "[0,-10,0]")]
    [InlineData("270", "[0,1,0]", "[0,10,0]")]
    public void The_shot_flies_the_way_the_player_fires_and_waits_out_of_sight(string direction, string fireDirection, string position)
    {
        var scene = Build("50", "",
            Apple("bee", 61, $"""<setting keyword="fire_direction"><item name="value" value="{direction}"/></setting>"""),
            Apple("bubble", 11, ""),
            Apple("honey", 3, ""));

        var bullet = Object(scene, "bullet");
        // A direction of 1, 0, 0 is the default and may be missing from the file, so the fallback
        // stands in for it. The position below is read the same way, with zeros.
        Assert.Equal(fireDirection, Component(bullet, "Template50Bullet")!["fireDirection"]?.ToJsonString() ?? "[1,0,0]");
        Assert.Equal(position, bullet["position"]?.ToJsonString() ?? "[0,0,0]");
        Assert.NotNull(Component(Object(scene, "player"), "Body"));
        // The only target has subtype 3 and there is none of subtype 4, so the flag stays at its
        // default.
        Assert.Null(Field(scene, "camera", "Template50", "hasWrongAndCorrectObjects"));
    }

    [Fact]
    public void Runner_lives_are_tagged_and_kept_left_and_a_player_gets_a_collider_and_a_moved_body()
    {
        var scene = Build("26", """<setting keyword="ground"><item name="value" value="0"/></setting>""",
            Apple("heart", 10, ""), Apple("bee", 61, ""), Apple("flower", 3, ""));

        var heart = Object(scene, "live");
        Assert.Equal("Live", heart["tag"]?.GetValue<string>());
        // A life is no part of the road, so it gets the tag but not the component that the flower
        // gets.
        Assert.Null(Component(heart, "Template26RoadObject"));
        var player = Object(scene, "player");
        Assert.NotNull(Component(player, "PolygonCollider"));
        Assert.Equal("Kinematic", Component(player, "Body")!["kind"]?.GetValue<string>());
        // The setting ground=0 has to reach the file as an explicit false, because a missing field
        // would mean the default.
        Assert.Equal(false, Component(player, "Template26Player")!["groundEnabled"]?.GetValue<bool>());
        Assert.Equal(10, Component(Object(scene, "gameplay_obj"), "Template26RoadObject")!["coinsValue"]?.GetValue<int>());
    }

    [Fact]
    public void A_passing_object_without_a_sound_of_its_own_gets_the_default_one_and_its_title()
    {
        var scene = Build("37", "", Apple("apple", 3, ""), Apple("stone", 4, ""));
        var apple = Component(Object(scene, "gameplay_obj apple"), "Template37RoadObject")!;
        // The subtype picks the sound: 3 gives the correct one and 4 the wrong one.
        Assert.Equal("sounds/correct", apple["clickSound"]?["audioClip"]?.GetValue<string>());
        Assert.Equal("sounds/wrong", Component(Object(scene, "gameplay_obj stone"), "Template37RoadObject")!["clickSound"]?["audioClip"]?.GetValue<string>());
        // Both objects must also be listed in the template's own data on the camera.
        Assert.Equal(2, Component(Object(scene, "camera"), "Template37")!["roadObjectsData"]!.AsArray().Count);
    }

    [Fact]
    public void A_tap_object_keeps_the_click_animation_of_its_content_and_vanishes_when_it_has_none()
    {
        // The three objects differ only in title and click animation: a preset, a plain keyword,
        // and the keyword 0, which names no animation.
        static string Tap(string title, string click) =>
            $"""<object name="gameplay_obj" title="{title}"><img_id>20</img_id><subtype>3</subtype><settings>{click}</settings></object>""";
        using var scene = ConfiguredScene.Build("21", ConfiguredScene.Setting("time_to_end", "9"),
            Tap("leaf", """<setting keyword="click_ani"><item name="preset" value="swing_around_axis_click"/></setting>""")
            + Tap("pear", """<setting keyword="click_ani"><item name="keyword" value="rotate"/></setting>""")
            + Tap("apple", """<setting keyword="click_ani"><item name="keyword" value="0"/></setting>"""));

        // The importer renames these objects, so they are looked up by a prefix that ends in a
        // space, followed by the title.
        static AnimationSettings Click(string title) =>
            Scene.Find("template_21_object_ " + title)!.Require<ScriptedAnimationController>().GetAnimationSlot(PlayObj.Event.CLICK)!.animation!.settings;
        Assert.Equal(("swing_around_axis", "rotate", "hide"), (Click("leaf").keyword, Click("pear").keyword, Click("apple").keyword));
        // These values come with the hide animation that the apple gets in place of one of its
        // own.
        Assert.Equal((1.2f, 100f, true), (Click("apple").speed, Click("apple").amount, Click("apple").bounce));
        Assert.False(Scene.Find<Template21>()!.autoEnd);
    }

    [Fact]
    public void A_road_object_leads_to_the_scene_that_its_hit_link_marks_when_the_import_has_it()
    {
        // The link is free text, and only a mark such as [scene_id:7] in it names a scene.
        static string Honey(string title, string link) =>
            $"""<object name="gameplay_obj" title="{title}"><img_id>20</img_id><subtype>3</subtype><setting keyword="scene_link_on_hit"><item name="value" value="{link}"/></setting></object>""";
        using var scene = ConfiguredScene.Build("50", "", Honey("known", "Table [scene_id:7]") + Honey("unknown", "[scene_id:99]") + Honey("plain", "7"));

        var links = Scene.FindAll<Template50RoadObject>(includeInactive: true).ToDictionary(item => item.Owner.Name, item => item.sceneLinkOnHit);
        // The mark is turned into the scene's title and ID, the same form that names the imported
        // scene files.
        Assert.Equal("Table (7)", links["gameplay_obj known"]);
        // Neither an ID that the import doesn't have nor a bare 7 without the mark leads anywhere,
        // and both leave an empty link.
        Assert.Equal(("", ""), (links["gameplay_obj unknown"], links["gameplay_obj plain"]));
    }

    /// <summary>
    /// The subtype also decides the object's name, which the tests search by: 10 is a life, 61 the
    /// player, 11 the bullet, and other numbers a gameplay object.
    /// </summary>
    private static string Apple(string title, int subtype, string settings) =>
        $"""<object name="{(subtype switch { 10 => "live", 61 => "player", 11 => "bullet", _ => "gameplay_obj" })}" title="{title}"><img_id>20</img_id><subtype>{subtype}</subtype><settings>{settings}</settings></object>""";

    /// <summary>
    /// Objects may share a name, so nth counts from 0 among those that match, in file order. A
    /// missing one throws, which fails the test at once.
    /// </summary>
    private static JsonObject Object(JsonObject scene, string name, int nth = 0) =>
        scene["objects"]!.AsArray().Select(item => item!.AsObject()).Where(item => item["name"]?.GetValue<string>() == name).ElementAt(nth);

    /// <summary>
    /// Returns null both for an object without components and for one without this class, so a test
    /// can assert that a component is absent.
    /// </summary>
    private static JsonObject? Component(JsonObject item, string className) =>
        item["components"]?.AsArray().Select(component => component!.AsObject()).FirstOrDefault(component => component["class"]?.GetValue<string>() == className);

    /// <summary>The stored value as JSON text; null when it was left at its default.</summary>
    private static string? Field(JsonObject scene, string name, string className, string field, int nth = 0) =>
        Component(Object(scene, name, nth), className)?[field]?.ToJsonString();

    /// <summary>Imports one scene of this template with these settings and objects, and reads back the scene file.</summary>
    private static JsonObject Build(string template, string settings, params string[] objects)
    {
        // The folder lasts only as long as this method, so the scene is read into memory before it
        // returns.
        using var project = new TempFolder();
        string content = project["Assets/ImportedData/Resources/3/content/props"];
        Directory.CreateDirectory(content);
        // Resource 20 in the XML below points to this picture, and the test objects use that
        // number as their img_id.
        File.Copy(Repository.PathOf("sample/content/props/apple.png"), Path.Join(content, "apple.png"));
        File.WriteAllText(project["Assets/ImportedData/Resources/3/app.xml"], $"""
            <app>
              <resources><res id="20">props/apple.png</res></resources>
              <scenes><scene id="12" title="Play"><settings><setting keyword="template"><item name="id" value="{template}"/></setting>{settings}</settings>
                <objects>{string.Concat(objects)}</objects></scene></scenes>
            </app>
            """);

        // The appId has to match the folder 3 that the picture and app.xml were written to.
        ProjectImport.Run(project.Path, new ImporterComponent { appId = 3 });
        // The scene file is named after the title and ID in the XML, so changing either there
        // means changing this path too.
        return JsonNode.Parse(File.ReadAllText(project["Assets/ImportedData/Scenes/Play (12).scene.json"]))!.AsObject();
    }
}
