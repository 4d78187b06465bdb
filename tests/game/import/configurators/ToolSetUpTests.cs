/*
 * Checks how ToolInitializer turns a tool's XML into its lock, its working area and its sounds. No
 * scene is built: Configure makes one object in an empty test game, gives it the components the
 * initializer takes and runs it directly. The tests then read the tool, its PlayObj and its sounds
 * controller.
 */
using Builder;
using BuilderImporter;

namespace Pommelbee.Tests;

public class ToolSetUpTests
{
    /// <summary>
    /// With both locks set, the ad wins and the coin price stays 0. Coins alone lock at their price
    /// of 30, but a price of 0 gives no lock at all, just as having no settings does.
    /// </summary>
    [Theory]
    [InlineData("""<setting keyword="lock_with_ad"><item name="value" value="1"/></setting><setting keyword="lock_with_coins"><item name="value" value="1"/></setting><setting keyword="price_coins"><item name="value" value="30"/></setting>""", true, 0, true)]
    [InlineData("""<setting keyword="lock_with_coins"><item name="value" value="1"/></setting><setting keyword="price_coins"><item name="value" value="30"/></setting>""", false, 30, true)]
    [InlineData("""<setting keyword="lock_with_coins"><item name="value" value="1"/></setting><setting keyword="price_coins"><item name="value" value="0"/></setting>""", false, 0, false)]
    [InlineData("", false, 0, false)]
    public void A_tool_is_locked_by_an_ad_before_coins_and_not_at_all_for_nothing(string settings, bool byAd, int price, bool hasLock)
    {
        using var game = TestGame.Empty();
        var tool = Configure(game, $"""<object name="tool"><area_scale>0.4</area_scale><area_x>10</area_x><area_y>50</area_y><settings>{settings}</settings></object>""");
        var playObj = tool.Owner.Require<PlayObj>();

        Assert.Equal((byAd, price, hasLock), (playObj.lockedWithAd, playObj.lockedWithCoins, tool.toolLock != null));
        Assert.Equal(0.4f, tool.toolScale);
        // Area offsets are divided by 100 and Y changes sign: (10, 50) becomes (0.1, -0.5).
        PlayObjects.AssertNear(new Vector2(0.1f, -0.5f), tool.areaOffset);
        Assert.Equal(0.4f, tool.Owner.Child("circle_collider")!.Require<CircleCollider>().Radius);
    }

    [Fact]
    public void A_tool_without_a_drawing_sound_takes_its_erasing_sound_and_pairs_by_its_number()
    {
        using var game = TestGame.Empty();
        // Only the erasing sound is given, so both the clip and its 0.4 volume must end up as the
        // sound in use.
        var tool = Configure(game, """
            <object name="tool"><settings>
              <setting keyword="tool_erase_sound"><item name="sound_res" value="68"/><item name="volume" value="0.4"/></setting>
              <setting keyword="layer_relation"><item name="value" value="2"/></setting>
            </settings></object>
            """);
        var sounds = tool.Owner.Require<ToolSoundsController>();

        Assert.Equal((2, 0.4f, true), (tool.layerRelation, sounds.useSoundVolume, sounds.audioSource!.Loops));
        Assert.NotNull(sounds.useSound);
        // The audio source must hold the very same clip, ready to loop.
        Assert.Same(sounds.useSound, sounds.audioSource.Clip);
    }

    /// <summary>
    /// Runs the initializer on one object element; the game must be open, since the sound file goes
    /// into its fixture folder.
    /// </summary>
    private static Tool Configure(TestGame game, string xml)
    {
        // App id 0 makes resource paths start with "0/content", the folder filled on the next
        // lines. File.Copy doesn't create folders, so the directory comes first.
        ImporterData.app_id = 0;
        Directory.CreateDirectory(game.Fixture["0/content/sounds"]);
        File.Copy(Repository.PathOf("sample/content/sounds/whoosh.wav"), game.Fixture["0/content/sounds/whoosh.wav"]);
        var resources = new XMLNode();
        resources.Parse("""<resources><res id="68">sounds/whoosh.wav</res></resources>""");
        // Has to run before the initializer, which looks up sound 68 by its id.
        _ = new ResourcesInitializer(resources.GetChild("resources")!);
        var node = new XMLNode();
        node.Parse(xml);
        var owner = new SceneObject("tool");
        var playObj = owner.Add<PlayObj>();
        // The initializer is given no XML as an argument, so the node has to be on the PlayObj
        // before the call.
        playObj.xMLNode = node.GetChild("object");
        var tool = owner.Add<Tool>();
        ToolInitializer.Initialise(playObj, tool, owner.Add<ToolSoundsController>());
        return tool;
    }
}
