/*
 * Checks how a player gets an A/B test: which test a draw falls on, which countries take part, and
 * that the first launch's outcome holds later. The first two tests ask the configuration object
 * directly; the third boots a game, swaps the packaged configuration and restarts.
 */
using static Pommelbee.Tests.ServicesGame;

namespace Pommelbee.Tests;

public class ABTestingTests
{
    /// <summary>
    /// Test 1 takes draws from 0 up to 0.2 and test 2 the next 0.3, up to 0.5. The upper end is
    /// left out, so 0.5 finds no test and the null becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1)]
    [InlineData(0.25, 2)]
    [InlineData(0.49, 2)]
    [InlineData(0.5, 0)]
    public void Each_test_takes_its_share_of_the_draws_laid_end_to_end(double draw, int test)
    {
        var offer = new AppConfigABTests { tests = [new() { test_id = 1, percentage = 0.2 }, new() { test_id = 2, percentage = 0.3 }] };
        Assert.Equal(test, offer.TestAt(draw)?.test_id ?? 0);
    }

    /// <summary>
    /// No list and "ALL" both let everyone in; codes are compared with their case, so "gb" does not
    /// match "GB".
    /// </summary>
    [Theory]
    [InlineData(null, "XX", true)]
    [InlineData("ALL", "XX", true)]
    [InlineData("US;GB", "GB", true)]
    [InlineData("US;GB", "gb", false)]
    [InlineData("US;GB", "XX", false)]
    public void Only_the_listed_countries_take_part(string? countries, string country, bool takesPart) =>
        Assert.Equal(takesPart, new AppConfigABTests { enabled_countries = countries }.IsOpenTo(country));

    [Theory]
    [InlineData(true, ABTesting.STATE_ENABLED)]
    [InlineData(false, ABTesting.STATE_DISABLED)]
    public void A_first_launch_keeps_its_test_for_good_and_a_test_without_variants_assigns_nothing(bool hasVariants, int state)
    {
        var config = Config(document => document.settings.ab_tests.tests =
            [new() { test_id = 3, percentage = 1, variants = hasVariants ? [new() { variant_id = 5, parameters = "big buttons" }] : [] }]);
        using var game = Boot(packaged: config);
        game.Step();
        Assert.Equal(state, ABTesting.state);

        // Later configurations change nothing.
        Package(game, Config());
        game.Restart().Step();
        Assert.Equal(state, ABTesting.state);
        // Without variants, no test id may be written to the saved data.
        if (hasVariants) Assert.Equal((3, 5, "big buttons"), (ABTesting.test_id, ABTesting.variant_id, ABTesting.variant_parameters));
        else Assert.False(SavedData.HasKey("ab_test_id"));
    }
}
