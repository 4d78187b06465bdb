/*
 * Checks the daily bonus of Template32: which card is offered, what it pays and how the streak is
 * saved. Open builds a scene with seven cards that leads on to a map, and a test passes days by
 * moving the calendar and restarting, because the offer is worked out when the scene starts.
 * Offered reads the day from the card's name, and Collect takes the bonus and waits for the map.
 */
using System.Globalization;
using Builder;

namespace Pommelbee.Tests;

public class DailyBonusTests
{
    /// <summary>
    /// Day n is paid from index n - 1, so day 3 pays 500.
    /// </summary>
    private static readonly int[] Rewards = [200, 350, 500, 800, 1400, 2600, 5000];

    [Fact]
    public void The_streak_grows_day_by_day_stops_at_seven_and_starts_again_after_a_missed_day()
    {
        using var game = Open();
        Assert.Equal(1, Offered(game));
        Assert.True(game.Find("rw1").Get<PlayObj>()!.HasAnimationSlot(PlayObj.Event.IDLE));
        Collect(game, tapCard: true);
        Assert.Equal((200, 1), (RewardStage.SavedCoins, SavedData.GetInt(Template32.DaysInARowKey, 0)));

        // The same day the bonus is skipped: the child goes straight on.
        game.Restart().RunUntilIn("Map", seconds: 3);
        Assert.Equal(200, RewardStage.SavedCoins);

        int paid = 200;
        // Days 7 and 8 both offer card 7, so its 5000 is paid twice and the loop ends at 15850.
        for (int day = 2; day <= 8; day++)
        {
            game.Setup.Calendar.Now += TimeSpan.FromDays(1);
            game.Restart().RunFor(0.5f);
            int card = Math.Min(day, 7);
            Assert.Equal(card, Offered(game));
            // Only the cards before the offered one are marked. On day 8 that is still 1 to 6, as
            // card 7 is offered once more.
            Assert.All(Enumerable.Range(1, 7), other => Assert.Equal(other < card, game.Find($"rw{other}").Child("collected")!.IsActive));
            // Even days tap the card and odd days the button, so both ways of collecting are
            // covered.
            Collect(game, tapCard: day % 2 == 0);
            paid += Rewards[card - 1];
            Assert.Equal(paid, RewardStage.SavedCoins);
        }

        // Two days on from the last bonus leaves one day without any, which puts the streak back
        // to card 1.
        game.Setup.Calendar.Now += TimeSpan.FromDays(2);
        Assert.Equal(1, Offered(game.Restart().RunFor(0.5f)));
    }

    [Fact]
    public void Leaving_without_collecting_saves_nothing_and_a_card_that_cannot_be_read_pays_nothing()
    {
        using var game = Open(brokenCard: 1);
        game.PressKey(Key.Back).RunFor(2);
        Assert.False(SavedData.HasKey(Template32.DaysInARowKey));

        game.Restart().RunFor(0.5f);
        Assert.Equal(1, Offered(game));
        // Card 1 reads "lots", which pays 0 and is logged, yet the day still counts in the streak.
        Collect(game, tapCard: false);
        Assert.Equal(0, RewardStage.SavedCoins);
        Assert.True(game.HasLogged("which is no number of coins"));
        Assert.Equal(1, SavedData.GetInt(Template32.DaysInARowKey, 0));
    }

    [Fact]
    public void A_bonus_collected_with_the_clock_years_ahead_counts_as_collected_today_and_is_offered_again_tomorrow()
    {
        using var game = Open();
        var now = game.Setup.Calendar.Now;
        game.Setup.Calendar.Now = now.AddYears(3);
        game.Restart().RunFor(0.5f);
        Collect(game, tapCard: true);

        game.Setup.Calendar.Now = now;
        // The saved day lies in the future, but the scene has to treat it as today: no second
        // bonus now, and card 2 tomorrow instead of a lost streak.
        game.Restart().RunUntilIn("Map", seconds: 3);
        Assert.True(game.HasLogged("counts as collected today"));

        game.Setup.Calendar.Now = now.AddDays(1);
        game.Restart().RunFor(0.5f);
        Assert.Equal(2, Offered(game));
        Collect(game, tapCard: true);
        Assert.Equal(Rewards[0] + Rewards[1], RewardStage.SavedCoins);
    }

    private static TestGame Open(int brokenCard = 0) =>
        TestGame.With(RewardStage.Setup(), ("Daily bonus", camera => BuildBonus(camera, brokenCard)), ("Map", RewardStage.Arrival)).RunFor(0.5f);

    private static void BuildBonus(SceneObject camera, int brokenCard)
    {
        RewardStage.Build<Template32>(camera, "32", nextScene: "Map");
        for (int day = 1; day <= 7; day++)
        {
            var card = RewardStage.Picture($"rw{day}", "props/gift-closed", new Vector2(-3.6f + 1.2f * day, 0));
            // The mark starts hidden, so one that shows was switched on by the scene itself.
            RewardStage.Picture("collected", "props/gift-open", Vector2.Zero, card.Owner).Owner.SetActive(false);
            var text = new SceneObject("reward_text", card.Owner);
            text.Add<TextRenderer>().Text = day == brokenCard ? "lots" : Rewards[day - 1].ToString(CultureInfo.InvariantCulture);
        }
        RewardStage.Picture("btn_collect", "ui/tick", new Vector2(0, -2.5f));
    }

    /// <summary>
    /// Cuts the "rw" off the name, so "rw3" gives 3. With no card on offer the result is 0.
    /// </summary>
    private static int Offered(TestGame game) => game.Find<Template32>().rewardCard is { } card ? int.Parse(card.Owner.Name[2..], CultureInfo.InvariantCulture) : 0;

    private static void Collect(TestGame game, bool tapCard)
    {
        game.Tap(tapCard ? game.Find<Template32>().rewardCard!.Owner : game.Find("btn_collect"));
        // Arrival on the map shows that the bonus scene is done; the coins are settled after that,
        // so the saved sum can be compared.
        game.RunUntilIn("Map", seconds: 10).SettleCoins();
    }
}
