/*
 * Follows the developer console from the hidden corner presses through the key field to its pages,
 * and checks how its open state lasts across launches. ConsoleGame supplies the scene and the
 * input helpers: Unlock makes the required presses and submits the text whose digest is in the
 * settings. Pages are reached through the console component even while it is closed, but their
 * texts are read after a step. DebugConsole_ActionButton.actions_couted is static and holds the
 * presses counted so far.
 */
using static Pommelbee.Tests.ConsoleGame;

namespace Pommelbee.Tests;

public class DebugConsoleTests
{
    [Fact]
    public void Only_seven_presses_in_a_row_inside_the_corner_bring_up_the_field()
    {
        using var game = Boot();
        // One press in the middle of the screen drops the count from six to zero. The next six
        // therefore reach only six, not twelve, and it takes the seventh to show the field.
        game.PressCorner(6).PressAt(512, 384);
        Assert.Equal(0, DebugConsole_ActionButton.actions_couted);
        game.PressCorner(6);
        Assert.False(FieldShows(game));
        game.PressCorner();

        Assert.True(FieldShows(game));
        Assert.True(Of(game).input_field!.IsFocused);
        Assert.Equal(0, DebugConsole_ActionButton.actions_couted);
        Assert.False(IsOpen(game));
    }

    [Fact]
    public void A_field_that_nobody_types_in_goes_away_after_fifteen_seconds()
    {
        using var game = Boot();
        game.PressCorner(7).RunFor(14.5f);
        Assert.True(FieldShows(game));
        // Presses made while the field is up neither prolong its time nor add to the count: 14.5 s
        // and 0.6 s pass the limit of 15 s, and the counter is still 0 afterwards.
        game.PressCorner(3).RunFor(0.6f);

        Assert.False(FieldShows(game));
        Assert.Equal(0, DebugConsole_ActionButton.actions_couted);
    }

    [Fact]
    public void The_key_opens_the_console_which_then_hears_nothing_but_close()
    {
        using var game = Boot();
        // One digit away from the right text: a wrong entry hides the field at once and opens
        // nothing.
        game.PressCorner(7).Submit("honey-pot-41");
        Assert.False(FieldShows(game));
        Assert.False(IsOpen(game));

        game.Unlock();
        Assert.True(IsOpen(game));
        Assert.Equal(1, Saved);

        // Twenty seconds is longer than the field's own fifteen, which no longer apply once the
        // console is open. Text other than "close" is merely wiped from the field.
        game.Submit("hello").RunFor(20);
        Assert.True(IsOpen(game));
        Assert.Equal("", Of(game).input_field!.Value);

        game.Submit("close");
        Assert.False(IsOpen(game));
        Assert.False(FieldShows(game));
        Assert.Equal(0, Saved);
    }

    [Theory]
    [InlineData("")]
    [InlineData(UnlockText)]
    public void Without_a_key_in_the_settings_nothing_opens_the_console(string typed)
    {
        // The setup is passed explicitly because Boot adds a key when it is given none. Without a
        // key even the otherwise correct text fails, and so does an empty one.
        using var game = Boot(new GameSetup());
        game.PressCorner(7).Submit(typed);

        Assert.False(IsOpen(game));
        Assert.False(DebugConsole.IsUnlockText(typed));
    }

    public enum KeyChange { Kept, Removed, Replaced }

    [Theory]
    [InlineData(KeyChange.Kept, true)]
    [InlineData(KeyChange.Removed, false)]
    [InlineData(KeyChange.Replaced, false)]
    public void A_console_open_at_quit_is_open_at_the_next_launch_only_for_the_key_that_opened_it(KeyChange change, bool open)
    {
        var setup = WithKey();
        using var game = Boot(setup).Unlock();
        // The change is made to the same setup object that the game was booted with, so the
        // restart picks it up.
        if (change == KeyChange.Removed) setup.Settings.Remove(DebugConsole.KEY_SETTING);
        if (change == KeyChange.Replaced) setup.Settings[DebugConsole.KEY_SETTING] = Digest("honey-pot-43");
        game.Restart().Step(2);

        Assert.Equal(open, IsOpen(game));
        Assert.Equal(open, FieldShows(game));
        // The saved state must tell a kept key from a replaced one, yet neither the digest, in any
        // letter case, nor the typed text may appear in any file in the data folder.
        foreach (string file in Directory.EnumerateFiles(game.DataFolder, "*", SearchOption.AllDirectories))
        {
            string saved = File.ReadAllText(file);
            Assert.DoesNotContain(Digest(UnlockText), saved, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain(UnlockText, saved, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_log_page_shows_each_line_by_its_first_line_until_it_is_tapped_in_the_colour_of_its_kind()
    {
        using var game = Boot().Unlock();
        var console = Of(game).console!;
        console.ShowNone();
        console.ShowLogsContent();
        Log.Warning("The pond is empty\nat the pond");
        game.Step(2);

        // The page holds other log lines too, so the row is found by its full text, which stays
        // the same whether the row is folded or open.
        var row = console.content_logs!.tContentList!.Children.Select(child => child.Get<DebugConsole_LogEntry>()!).Single(entry => entry.fullText.StartsWith("The pond", StringComparison.Ordinal));
        Assert.Equal(("The pond is empty", console.content_logs.logColors[2]), (row.txt!.Text, row.txt.Color));
        float shortHeight = row.Get<UiRect>()!.Size.Y;

        game.Tap(row).Step();
        // An opened row ends with one more line break than the message had.
        Assert.Equal("The pond is empty\nat the pond\n", row.txt.Text);
        Assert.True(row.Get<UiRect>()!.Size.Y > shortHeight);
        game.Tap(row).Step();
        Assert.Equal("The pond is empty", row.txt.Text);
    }

    [Fact]
    public void A_page_keeps_fifty_one_rows_and_forgets_the_oldest()
    {
        using var game = Boot();
        var page = Of(game).console!.content_versions!;
        for (int line = 1; line <= 52; line++) page.AddLog($"line {line}", 0);
        game.Step();

        var rows = page.tContentList!.Children.Select(row => row.Get<DebugConsole_LogEntry>()!.txt!.Text).ToList();
        Assert.Equal(51, rows.Count);
        Assert.Equal(("line 2", "line 52"), (rows[0], rows[^1]));
    }

    /// <summary>
    /// The rows show each rule in turn: 0.5 loses its leading zero, 12.345 is rounded to two
    /// places, and 90 gets no decimals at all.
    /// </summary>
    [Theory]
    [InlineData(0.5, ".5")]
    [InlineData(12.345, "12.35")]
    [InlineData(90, "90")]
    public void Timers_read_with_at_most_two_decimals_and_no_zero_before_the_point(double seconds, string text) =>
        Assert.Equal(text, DebugConsole_ContentStats.Seconds(seconds));

    [Fact]
    public void Without_ads_the_pages_say_why_they_are_empty_and_the_versions_end_with_the_package()
    {
        using var game = Boot().Unlock();
        var console = Of(game).console!;
        console.ShowStatsContent();
        game.Step();
        Assert.Equal("Forced Ads Timeout: AdServices Not Initialized", console.content_stats!.txtForcedAdsTimeout!.Text);

        console.ShowAdsContent();
        game.Step();
        Assert.Equal(DebugConsole_ContentAds.TEXT_ADS_DISABLED, console.content_ads!.loading_app_config!.GetInChildren<TextRenderer>()!.Text);
        Assert.Equal(DebugConsole_Console.PackageVersionLine, console.content_versions!.tContentList!.Children[^1].Get<DebugConsole_LogEntry>()!.txt!.Text);
    }

    /// <summary>
    /// The two rows lie on either side of the allowed pace: taps 0.4 s apart open the overlay, and
    /// taps 0.6 s apart do not.
    /// </summary>
    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.6f, false)]
    public void Five_quick_taps_open_the_debug_overlay(float secondsBetween, bool opens)
    {
        using var game = Boot();
        var overlay = game.Find<DebugInfoUI>();
        // The number of taps comes from the overlay itself, so the loop follows the scene's own
        // setting.
        for (int tap = 0; tap < overlay.showTapsRequired; tap++)
        {
            game.RunFor(secondsBetween);
            overlay.RegisterShowTap();
        }
        game.Step();

        Assert.Equal(opens, overlay.debugInfoUI!.IsActive);
        if (opens) Assert.Equal(["Game ID: com.pommelbee.meadow", "Scene Title: Console"], [overlay.gameIdText!.Text, overlay.sceneTitleText!.Text]);
    }
}
