/*
 * Exercises small pieces under the larger services: text parsing, the bootstrap object, the tap
 * block beneath an ad, typed record storage, ad place kinds, slot states and the console's note on
 * the last ad. Tests that need a scene boot one through ServicesGame or TestGame and dispose it at
 * the end, while the rest call static helpers or a ScriptedNetwork directly. The services take
 * their first step with the first frame, so configuration and networks are put in place before
 * Step. Several results are read from static state such as Pommelbee.instance, SavedData and
 * Probe.Heard.
 */
using System.Globalization;
using Pommelbee.DataManager;

namespace Pommelbee.Tests;

public class SmallServicesTests
{
    /// <summary>
    /// Null and empty text give the fallback, 3. Text that is present but unusable gives 0 instead,
    /// and that includes a leading space, a mix of both separators, NaN, and 1e39, which lies
    /// beyond the float limit of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData(null, 3f)]
    [InlineData("", 3f)]
    [InlineData("1,5", 1.5f)]
    [InlineData("-2.5e1", -25f)]
    [InlineData("abc", 0f)]
    [InlineData(" 2", 0f)]
    [InlineData("1,000.5", 0f)]
    [InlineData("NaN", 0f)]
    [InlineData("1e39", 0f)]
    public void Decimal_numbers_read_alike_in_every_language(string? text, float number)
    {
        var language = CultureInfo.CurrentCulture;
        try
        {
            // French writes a decimal comma, so a parser that followed the current culture would
            // refuse the point in "-2.5e1". Both that row and "1,5" must still be read as decimals
            // here.
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            Assert.Equal(number, MathUtils.ParseFloat(text, 3));
        }
        finally
        {
            // The culture is ambient state, so it is put back even when the assertion throws;
            // otherwise French would leak into whatever runs next.
            CultureInfo.CurrentCulture = language;
        }
    }

    /// <summary>
    /// The prefix goes only when it stands at the very start and in lower case: "air." in the
    /// middle of the second row and "AIR." in the third are both kept.
    /// </summary>
    [Theory]
    [InlineData("air.com.pommelbee.meadow", "com.pommelbee.meadow")]
    [InlineData("com.air.meadow", "com.air.meadow")]
    [InlineData("AIR.com.meadow", "AIR.com.meadow")]
    public void The_identity_drops_a_leading_store_prefix(string identifier, string identity) => Assert.Equal(identity, SystemUtils.GetBundleID(identifier));

    [Fact]
    public void A_second_bootstrap_leaves_the_first_running_and_starts_nothing_again()
    {
        using var game = ServicesGame.Boot();
        var first = Pommelbee.instance;
        game.Step();
        // The second bootstrap arrives after the first has already run a frame. The duplicate is
        // gone from its object one step later, and the session count of 1 and the single "Bundle
        // ID" line prove that the start-up work was not repeated.
        var later = new SceneObject("Pommelbee in a later scene");
        later.Add<Pommelbee>();
        game.Step();

        Assert.Same(first, Pommelbee.instance);
        Assert.Null(later.Get<Pommelbee>());
        Assert.Equal(1, SavedData.session_num);
        Assert.Single(game.Log, entry => entry.Text.StartsWith("Bundle ID: com.pommelbee.meadow, platform: ", StringComparison.Ordinal));
    }

    [Fact]
    public void While_an_ad_is_on_screen_the_game_beneath_takes_no_taps()
    {
        var network = new ScriptedNetwork(7);
        using var game = TestGame.With(("Ads", ServicesAndAToy));
        ServicesGame.Package(game, Mediation.Served(new Mediation.Ad("movie_theater", 7, AdData.TYPE_VIDEO)));
        AdServices.ad_services.Add(network);
        game.Step(2);
        // Probe.Heard is static, so anything recorded during start-up is dropped before the taps
        // that matter.
        Probe.Heard.Clear();

        Assert.True(AdServices.ShowAd(AdLocation.KEYWORD_MOVIE_THEATER));
        game.Step().Tap(Vector2.Zero);
        Assert.Equal("", Probe.Take("click"));

        // Both taps hit the same point, and only the closing of the ad lies between them, so the
        // second one reaching the toy shows that the ad was what held the first back.
        network.Close(completed: true);
        game.Step().Tap(Vector2.Zero);
        Assert.Equal("toy.click", Probe.Take("click"));

        static void ServicesAndAToy(SceneObject camera)
        {
            Assets.Require<ObjectTemplate>("services").Create();
            var toy = new SceneObject("toy");
            toy.Add<BoxCollider>();
            toy.Add<Probe>();
        }
    }

    [Fact]
    public void Records_are_kept_by_type_and_key_and_a_saved_copy_comes_before_the_packaged_one()
    {
        using var game = ServicesGame.Boot();
        // The type name is the folder and the key is the file name, so key "beds" of Garden is
        // Garden/beds.json. With no saved copy yet, the load falls through to this packaged file.
        File.WriteAllText(game.Fixture["Garden/beds.json"], """{"Name":"packaged","Count":1}""");
        Assert.Equal("packaged", DataManager.DataManager.LoadData<Garden>("beds")!.Name);

        // The quotes in the name must survive being escaped on saving and read back on loading.
        DataManager.DataManager.SaveData("beds", new Garden { Name = "planted \"roses\"", Count = 3 });
        Assert.True(File.Exists(Path.Join(game.DataFolder, "Data", "Garden", "beds.json")));
        var loaded = DataManager.DataManager.LoadData<Garden>("beds")!;
        Assert.Equal(("planted \"roses\"", 3), (loaded.Name, loaded.Count));

        Assert.Null(DataManager.DataManager.LoadData<Garden>("pond"));
        Assert.Contains(game.Log, entry => entry.Text == "DataManager.LoadData::Cannot load data for <pond> from <Garden>!");
        // A key that climbs out of its folder is refused by saving and loading alike, even
        // "../Garden/beds", which would lead back to the very file that "beds" names.
        Assert.Throws<ArgumentException>(() => DataManager.DataManager.SaveData("../../saved_data", new Garden()));
        Assert.Throws<ArgumentException>(() => DataManager.DataManager.LoadData<Garden>("../Garden/beds"));

        // A saved copy that fails to be read is a fault, not a missing file that the packaged default may stand in for.
        game.Setup.Disk.Unreadable = path => path.EndsWith("beds.json", StringComparison.Ordinal) && path.StartsWith(game.DataFolder, StringComparison.Ordinal);
        Assert.Throws<IOException>(() => DataManager.DataManager.LoadData<Garden>("beds"));
        game.Setup.Disk.Unreadable = null;
    }

    [Fact]
    public void In_the_editor_saving_a_record_writes_its_packaged_default()
    {
        using var game = ServicesGame.Boot(new GameSetup { IsEditor = true });
        Directory.CreateDirectory(Path.Join(Assets.PackagedFolder, "Garden"));
        DataManager.DataManager.SaveData("beds", new Garden { Name = "default" });
        Assert.Equal("default", DataManager.DataManager.LoadData<Garden>("beds")!.Name);
        // With no Data folder among the player's files, the record read back above can only have
        // come from the package.
        Assert.False(Directory.Exists(Path.Join(game.DataFolder, "Data")));
    }

    /// <summary>
    /// No row is both forced and soft, and null is accepted as a place that is neither.
    /// </summary>
    [Theory]
    [InlineData("forced", true, false)]
    [InlineData("branch_start_end", true, false)]
    [InlineData("start_panel", false, true)]
    [InlineData("movie_theater", false, true)]
    [InlineData("debug_console", false, false)]
    [InlineData(null, false, false)]
    public void Places_are_forced_soft_or_neither_by_their_text(string? place, bool forced, bool soft) =>
        Assert.Equal((forced, soft), (AdLocation.IsLocationForced(place), AdLocation.IsLocationSoft(place)));

    [Fact]
    public void Slot_operations_reach_every_slot_of_the_type_or_only_those_of_the_key()
    {
        var network = new ScriptedNetwork(7);
        // Each slot starts with a timeout of 7.5 so that an operation that clears it can be told
        // from one that leaves it alone.
        AdData Slot(string key, string type) => new() { key = key, type = type, preload_timeout = 7.5 };
        network.ads.AddRange([Slot("a", AdData.TYPE_VIDEO), Slot("b", AdData.TYPE_VIDEO), Slot("a", AdData.TYPE_INTERSTITIAL)]);

        // A null key means every slot of the type: both video slots move to state 2, and the
        // interstitial stays at 0 although it shares the key "a".
        network.SetAdLoaded(null, AdData.TYPE_VIDEO);
        Assert.Equal([2, 2, 0], network.ads.Select(slot => slot.state));
        // A failed load returns the slot to state 0 but keeps its timeout, whereas the empty
        // result below clears the timeout as well.
        network.SetAdFailedToLoad("a", AdData.TYPE_VIDEO);
        Assert.Equal([(0, 7.5), (2, 7.5), (0, 7.5)], network.ads.Select(slot => (slot.state, slot.preload_timeout)));
        network.SetAdEmpty("b", AdData.TYPE_VIDEO);
        Assert.Equal((0, 0.0), (network.ads[1].state, network.ads[1].preload_timeout));
        // No slot has the panel type, which gives -1; that differs from 0, the state of a slot
        // that exists but is not loaded.
        Assert.Equal((-1, 0), (network.GetAdState(null, AdData.TYPE_PANEL), network.GetAdState("a", AdData.TYPE_INTERSTITIAL)));
    }

    [Fact]
    public void The_console_hears_how_the_last_ad_ended()
    {
        using var game = ServicesGame.Boot();
        var text = new SceneObject("last ad").Add<TextRenderer>();
        new SceneObject("console").Add<DebugConsole>(console => console.textLastAdInfo = text);
        var network = new ScriptedNetwork(7);
        network.ShowAd(new AdData { type = AdData.TYPE_VIDEO });
        // The title is set only after the ad is shown and still appears in the text, so it is read
        // when the ad completes. The second completion replaces the first, hence "Reward given:
        // False".
        network.title = "Net 7";
        network.AdCompleted(true);
        network.AdCompleted(false);

        Assert.Equal((false, AdService.STATE_ENABLED), (network.ad_completed, network.state));
        Assert.Equal("Last completed ad info:\nAd network: Net 7\nAd type: video\nReward given: False\n", text.Text);
    }

    /// <summary>
    /// The name of this type is part of the paths used above, so renaming it means changing the
    /// "Garden" folders too.
    /// </summary>
    private sealed class Garden
    {
        public string? Name { get; set; }

        public int Count { get; set; }
    }
}
