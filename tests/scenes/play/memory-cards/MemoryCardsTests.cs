/*
 * Plays a memory game on small tables and checks the grid, matching, turning back, ignored taps
 * and card size. Table builds the cards in one spot with alternating fronts and then steps once so
 * that the scene can deal them out. Tests pick cards by their front sprite, tap them and step
 * TurnFrames before reading the result, since a tapped card takes time to turn. Coins and
 * experience show whether a pair was accepted.
 */
using Builder;
using static Pommelbee.Harness.PlayObjects;
using static Pommelbee.Tests.TableScene;

namespace Pommelbee.Tests;

public class MemoryCardsTests
{
    /// <summary>
    /// Frames allowed for a turn to finish, about a third of a second at 60 frames. Checks made
    /// sooner could catch a card halfway round.
    /// </summary>
    private const int TurnFrames = 21;

    [Fact]
    public void Pairs_stay_up_and_pay_the_cards_sit_in_a_centred_grid_and_the_last_pair_ends_the_scene()
    {
        using var game = Table(2, 2, "props/apple", "props/pear");
        var cards = Cards();
        // The scene's own list is read here because its order follows the grid, left to right from
        // the top row. Neighbours are 2.6 apart, so a centred two by two grid has its cards at 1.3
        // either side of zero.
        Assert.Equal([new(-1.3f, 1.3f), new(1.3f, 1.3f), new(-1.3f, -1.3f), new(1.3f, -1.3f)], Places(game.Find<Template27>().cards));

        foreach (var pair in cards.GroupBy(card => card.front))
        {
            game.Tap(pair.First()).Tap(pair.Last()).Step(TurnFrames);
            Assert.True(pair.All(card => card.IsFaceUp && !card.canFlip));
        }
        // Each pair pays 10 coins and 10 experience, so two pairs make 20 of both.
        Assert.Equal((20, 20), (Coins, Experience));
        Assert.True(game.Find<Template27>().IsEnding);
    }

    [Fact]
    public void Two_different_cards_turn_back_and_a_third_waits_till_they_have()
    {
        using var game = Table(2, 2, "props/apple", "props/pear");
        var cards = Cards();
        var (apple, pear) = (cards.First(card => card.front!.Name.Contains("apple")), cards.First(card => card.front!.Name.Contains("pear")));
        var otherApple = cards.Last(card => card.front == apple.front);
        // The third tap comes just two frames after the second card, while the two are still being
        // settled, so it must be ignored and not queued.
        game.Tap(apple).Tap(pear).Step(2).Tap(otherApple).Step(TurnFrames);
        Assert.Equal((true, true, false), (apple.IsFaceUp, pear.IsFaceUp, otherApple.IsFaceUp));

        // The unmatched pair stays up for a while before turning back, so the wait covers that
        // pause and then one more turn.
        game.RunFor(0.5f).Step(TurnFrames);
        Assert.False(apple.IsFaceUp || pear.IsFaceUp);
        Assert.Equal(0, Coins);

        game.Tap(apple).Tap(otherApple).Step(TurnFrames);
        Assert.Equal(10, Coins);
    }

    [Fact]
    public void Tapping_a_face_up_card_again_does_nothing_and_its_twin_still_matches()
    {
        using var game = Table(2, 2, "props/apple", "props/pear");
        var cards = Cards();
        var apple = cards.First(card => card.front!.Name.Contains("apple"));
        for (int tap = 0; tap < 3; tap++) game.Tap(apple).Step(TurnFrames);
        // Three taps on one card must count as a single flip. A higher count would let the card
        // pair with itself or turn its real twin into a third card.
        Assert.Equal((0, 1, true), (Coins, game.Find<Template27>().cardsFlipped, apple.IsFaceUp));

        game.Tap(cards.Last(card => card.front == apple.front)).Step(TurnFrames);
        Assert.Equal(10, Coins);
    }

    [Theory]
    [InlineData("props/log", 4, 1, 0.6f)]
    [InlineData("props/pear", 1, 4, 0.76923f)]
    [InlineData("props/leaf", 2, 2, 1f)]
    public void Cards_shrink_to_fit_the_play_area_along_their_longer_side(string picture, int columns, int rows, float size)
    {
        using var game = Table(columns, rows, picture, picture);
        Assert.Equal(size, game.Find<Template27>().cardSize, 0.0001f);
        // The size worked out by the scene has to reach each card's scale, not just the field.
        // Only the two by two table fits at full size.
        Assert.All(Cards(), card => Assert.Equal(size, card.Transform.LocalScale.X, 0.0001f));
    }

    private static List<Template27Card> Cards() => Scene.FindAll<Template27Card>();

    private static List<Vector2> Places(List<Template27Card> cards) => [.. cards.Select(card => Round(card.Transform.Position.XY()))];

    /// <summary>
    /// Rounds to three decimals so that places can be compared for equality in spite of small float
    /// errors.
    /// </summary>
    private static Vector2 Round(Vector2 point) => new(MathF.Round(point.X, 3), MathF.Round(point.Y, 3));

    /// <summary>A grid dealt from two fronts, half of each, on leaf backs.</summary>
    private static TestGame Table(int columns, int rows, string first, string second)
    {
        var game = Open<Template27>((scene, _) =>
        {
            (scene.columns, scene.rows) = (columns, rows);
            for (int index = 0; index < columns * rows; index++)
            {
                // Even positions take the first front and odd ones the second, so an even number
                // of cards splits in half. Naming the same picture twice gives a table of one
                // front.
                string front = index % 2 == 0 ? first : second;
                var card = Picture("gameplay_obj", front, new(0, -3)).With<Template27Card>(card =>
                    (card.front, card.back) = (Assets.Require<Sprite>(front), Assets.Require<Sprite>("props/leaf")));
                scene.cards.Add(card);
            }
        });
        // The cards are all made at (0, -3), so a step is needed before their places and sizes
        // mean anything.
        return game.Step();
    }
}
