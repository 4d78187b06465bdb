/*
 * Checks the food-serving game of Template48: a guest's card shows an order, taps and drags put
 * pieces on the plate, and once the plate holds as many as were ordered it is judged, paid and
 * counted. Kitchen builds the table, lets the test change settings by callback and steps once.
 * Tests then wait for Restaurant.orderFoods to become non-null before they touch a food; it goes
 * back to null when a plate has been judged and stays so until the next guest orders.
 */
using Builder;
using Pommelbee.ScriptedAnimations;
using static Pommelbee.Tests.TableScene;
using Food = Template48Food.FoodType;

namespace Pommelbee.Tests;

public class RestaurantTests
{
    private static readonly Vector2 PlateAt = new(0, -1.5f), ClearAt = new(4, -3), BinAt = new(-4, 0);

    [Fact]
    public void Each_guest_gets_the_stack_on_their_card_and_pays_for_a_perfect_plate_until_all_are_served()
    {
        // Equal minimum and maximum fix the order's length, and with one bottom and one top food
        // on the menu the order comes out as biscuit, then cherry.
        using var game = Kitchen(scene => (scene.clientsAmount, scene.minIngredientsAmount, scene.maxIngredientsAmount) = (2, 2, 2),
            ("biscuit", Food.BOTTOM_FOOD), ("cherry", Food.TOP_FOOD));
        for (int guest = 0; guest < 2; guest++)
        {
            game.RunUntil(() => Restaurant.orderFoods != null, seconds: 3);
            Assert.Equal(["biscuit", "cherry"], OrderNames());
            game.Tap("biscuit");
            AssertNear(PlateAt, Restaurant.spawnedFoods.Single().Transform.Position.XY());
            game.Tap("cherry").Step(2);
            Assert.Equal((10 * (guest + 1), guest + 1), (Coins, Restaurant.clientServed));
        }
        game.RunUntil(() => Restaurant.IsEnding, seconds: 3);
        Assert.Equal(20, Experience);
    }

    [Fact]
    public void The_top_waits_for_the_bottom_and_pieces_go_to_the_clear_button_or_fly_to_the_plate()
    {
        using var game = Kitchen(scene => (scene.clientsAmount, scene.minIngredientsAmount, scene.maxIngredientsAmount, scene.firstItemMustBeBottomFood) = (1, 2, 2, true),
            ("biscuit", Food.BOTTOM_FOOD), ("cherry", Food.TOP_FOOD));
        game.RunUntil(() => Restaurant.orderFoods != null, seconds: 3).Tap("cherry");
        // With firstItemMustBeBottomFood a top food tapped over an empty plate makes no piece.
        Assert.Empty(Restaurant.spawnedFoods);

        game.Tap("biscuit").Tap("btn_clear");
        Assert.Empty(Restaurant.spawnedFoods);
        // Clearing brings the rule back, so the cherry is refused again although a biscuit was
        // down before.
        game.Tap("cherry");
        Assert.Empty(Restaurant.spawnedFoods);

        game.Drag(game.Find("biscuit"), ClearAt).Step();
        Assert.Empty(Scene.FindAll<Template48FoodCont>());
        // This drop is away from both the plate and the button; 0.6 seconds cover the flight to
        // the plate.
        game.Drag(game.Find("biscuit"), new Vector2(-2, 1)).RunFor(0.6f);
        Assert.Single(Restaurant.spawnedFoods);
        AssertNear(PlateAt, Restaurant.spawnedFoods[0].position.XY());
    }

    [Fact]
    public void A_wrong_plate_pays_nothing_and_the_next_guest_comes()
    {
        using var game = Kitchen(scene => (scene.clientsAmount, scene.minIngredientsAmount, scene.maxIngredientsAmount) = (2, 1, 1),
            ("apple", Food.MID_FOOD), ("pear", Food.MID_FOOD));
        game.RunUntil(() => Restaurant.orderFoods != null, seconds: 3);
        // The one-piece order may be either food, so the test reads it and taps the other. The
        // plate still counts as served, which brings on the second guest.
        game.Tap(OrderNames()[0] == "apple" ? "pear" : "apple").RunUntil(() => Restaurant.clientServed == 1, seconds: 3);

        Assert.Equal(0, Coins);
        game.RunUntil(() => Restaurant.orderFoods != null, seconds: 3);
        Assert.Equal(Template.STAT_ENABLED, Restaurant.state);
    }

    [Fact]
    public void Money_on_the_table_pays_once_a_tap_even_while_it_fades_and_the_next_guest_waits_for_it()
    {
        using var game = Kitchen(scene =>
        {
            (scene.clientsAmount, scene.minIngredientsAmount, scene.maxIngredientsAmount, scene.giveCoins) = (2, 1, 1, 4);
            for (int coin = 0; coin < 3; coin++)
            {
                var money = Picture("money", "ui/coin", new(-1 + coin, 1.5f)).With<Template48Money>();
                // The END slot plays the fade after the tap, so the coin stays in the scene for a
                // while and can be hit again.
                money.Owner.Add<ScriptedAnimationController>().SetAnimation(AnimationKinds.Create(Fade(PlayObj.Event.END))!);
                scene.moneyList.Add(money);
            }
        }, ("apple", Food.MID_FOOD));
        game.RunUntil(() => Restaurant.orderFoods != null, seconds: 3).Tap("apple").Step();
        Assert.Equal(Template48.STAT_COLLECTING_MONEY, Restaurant.state);
        var coins = Scene.FindAll<Template48Money>();
        Assert.Equal(3, coins.Count);

        // One coin is tapped twice and pays 4 once. The 1.5 seconds show that no order comes while
        // two coins still lie there.
        game.Tap(coins[0]).Tap(coins[0]).RunFor(1.5f);
        Assert.Equal(4, Coins);
        Assert.Null(Restaurant.orderFoods);

        game.Tap(coins[1]).Tap(coins[2]).RunUntil(() => Restaurant.orderFoods != null, seconds: 3);
        Assert.Equal(12, Coins);
    }

    [Fact]
    public void Stacked_pieces_are_judged_place_by_place_and_a_lower_piece_carries_the_stack_to_the_bin()
    {
        using var game = Kitchen(scene => (scene.clientsAmount, scene.minIngredientsAmount, scene.maxIngredientsAmount, scene.stacking) = (1, 3, 3, true),
            ("biscuit", Food.BOTTOM_FOOD), ("apple", Food.MID_FOOD), ("cherry", Food.TOP_FOOD));
        // Two of three pieces leave the plate unjudged, so the stack can still be dragged.
        game.RunUntil(() => Restaurant.orderFoods != null, seconds: 3).Tap("biscuit").Tap("apple");
        var (bottom, top) = (Restaurant.spawnedFoods[0], Restaurant.spawnedFoods[1]);
        Assert.True(top.position.Y > bottom.position.Y);

        // Gripping 0.3 below the centre takes hold of the lower piece and not of the apple stacked
        // above it. The grip offset is kept, so with the pointer on the bin the piece's centre is
        // about 0.3 above it.
        var grip = bottom.position.XY() - new Vector2(0, 0.3f);
        var apart = (top.position - bottom.position).XY();
        game.Press(grip).SlideTo(BinAt).Step(2);
        AssertNear(apart, (top.position - bottom.position).XY());
        AssertNear(BinAt + new Vector2(0, 0.3f), bottom.position.XY(), 0.5f);
        game.Release();
        Assert.Empty(Restaurant.spawnedFoods);

        // These are the ordered foods with the last two swapped, which pays nothing; as the lone
        // guest is served all the same, the scene ends.
        game.Tap("biscuit").Tap("cherry").Tap("apple").Step(2);
        Assert.Equal((0, true), (Coins, Restaurant.IsEnding));
    }

    [Fact]
    public void A_tall_order_from_a_menu_without_middle_foods_fills_its_middle_from_the_whole_menu()
    {
        using var game = Kitchen(scene => (scene.clientsAmount, scene.minIngredientsAmount, scene.maxIngredientsAmount, scene.stacking) = (1, 3, 3, true),
            ("biscuit", Food.BOTTOM_FOOD), ("cherry", Food.TOP_FOOD));
        game.RunUntil(() => Restaurant.orderFoods != null, seconds: 3);
        var order = OrderNames();
        Assert.Equal(3, order.Count);
        Assert.Equal(("biscuit", "cherry"), (order[0], order[2]));

        // Tapping by name also works when the middle repeats an end, as in biscuit, biscuit,
        // cherry.
        foreach (string food in order) game.Tap(food);
        game.Step(2);
        Assert.Equal(10, Coins);
    }

    [Fact]
    public void A_piece_still_flying_or_held_when_the_plate_is_judged_is_thrown_away_and_its_food_answers_again()
    {
        // Four guests keep the scene going past the three plates counted below. Which food is
        // ordered does not matter here, since no coins are checked.
        using var game = Kitchen(scene =>
        {
            (scene.clientsAmount, scene.minIngredientsAmount, scene.maxIngredientsAmount) = (4, 1, 1);
            scene.orderCard.Owner.Add<ScriptedAnimationController>().SetAnimation(AnimationKinds.Create(Fade(PlayObj.Event.END))!);
        }, ("apple", Food.MID_FOOD), ("pear", Food.MID_FOOD));
        var away = new Vector2(-2, 1.5f);

        // Apple flies to the plate while pear is held; apple lands, the plate is judged, and pear is let go as the guest leaves.
        game.RunUntil(() => Restaurant.orderFoods != null, seconds: 3).Drag(game.Find("apple"), away, frames: 2);
        game.Press(game.Find("pear")).SlideTo(away + new Vector2(1, 0), 2).RunUntil(() => Restaurant.orderFoods == null, seconds: 1).Release().Step();
        Assert.Empty(Scene.FindAll<Template48FoodCont>());

        // Pear is tapped while apple flies: the plate is judged at once and apple lands as the guest leaves.
        game.RunUntil(() => Restaurant.orderFoods != null, seconds: 3).Drag(game.Find("apple"), away, frames: 2).Tap("pear");
        game.RunUntil(() => Restaurant.orderFoods != null, seconds: 3);
        // Apple's late landing must not be judged as a plate of its own, which would make the
        // count 3.
        Assert.Equal(2, Restaurant.clientServed);
        Assert.Empty(Restaurant.spawnedFoods);
        Assert.Empty(Scene.FindAll<Template48FoodCont>());

        // Both foods still put a piece on the plate, which is judged at once.
        game.Tap("pear").Step();
        Assert.Null(Restaurant.orderFoods);
        game.RunUntil(() => Restaurant.orderFoods != null, seconds: 3).Tap("apple").Step();
        Assert.Null(Restaurant.orderFoods);
        // The fourth plate has been judged, but its guest has not been counted yet after a single
        // step.
        Assert.Equal(3, Restaurant.clientServed);
    }

    [Fact]
    public void Autocompleting_replaces_what_is_on_the_plate_with_the_order_built_from_the_bottom()
    {
        using var game = Kitchen(scene => (scene.clientsAmount, scene.minIngredientsAmount, scene.maxIngredientsAmount, scene.stacking) = (1, 3, 3, true),
            ("biscuit", Food.BOTTOM_FOOD), ("apple", Food.MID_FOOD), ("cherry", Food.TOP_FOOD));
        // A lone cherry is wrong at the bottom of the stack, so filling up the rest would not be
        // enough.
        game.RunUntil(() => Restaurant.orderFoods != null, seconds: 3).Tap("cherry");
        Restaurant.AutocompleteOrder();
        Assert.Equal(["biscuit", "apple", "cherry"], Restaurant.spawnedFoods.Select(piece => piece.Owner.Name.Replace(" piece", "")));
        game.Step(2);
        Assert.Equal(10, Coins);
    }

    /// <summary>
    /// Looked up on the camera at each use, so Kitchen must have opened the scene first.
    /// </summary>
    private static Template48 Restaurant => Camera.Main.Get<Template48>()!;

    /// <summary>
    /// Copies are named after their food plus " piece"; cutting that off gives the name that
    /// game.Tap takes.
    /// </summary>
    private static List<string> OrderNames() => [.. Restaurant.orderFoods!.Select(copy => copy.Owner.Name.Replace(" piece", ""))];

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.011f) => PlayObjects.AssertNear(expected, actual, tolerance);

    private static AnimationSettings Fade(PlayObj.Event slot) =>
        new("fade", "", speed: 2, amount: 100, repeat: 1, timeout: 0, random_timeout: false, start_timeout: false, invert: false,
            invertTime: false, bounce: false, repeatInfinity: false, Vector2.Zero, Vector2.Zero, Vector2.Zero)
        { slot = slot };

    /// <summary>A guest at the right with a card above, a plate, a clear button, a bin and a row of foods along the bottom.</summary>
    private static TestGame Kitchen(Action<Template48> settings, params (string Name, Food Type)[] menu)
    {
        var game = Open<Template48>((scene, _) =>
        {
            (scene.giveCoins, scene.giveExp) = (10, 10);
            var plate = Picture("plate", "props/plate", PlateAt).With<Template48FoodTarget>();
            var guest = Picture("guest", "cast/bear", new(3.2f, 0.5f));
            guest.Owner.Add<PolygonCollider>();
            guest.With<Template48Client>();
            new SceneObject("card place", guest.Owner).Transform.Position = new Vector3(1.5f, 2.3f, 0);
            scene.orderCard = Picture("card", "props/speech-bubble", new(1.5f, 2.3f));
            Picture("btn_clear", "ui/clear", ClearAt);
            scene.trashBin = Picture("bin", "ui/bin", BinAt);
            scene.trashBinCollider = scene.trashBin.Owner.Add<BoxCollider>();
            float x = -4.5f;
            foreach (var (name, type) in menu)
            {
                // x grows before it is used, so the foods stand at -2.9, -1.3 and 0.3.
                var food = Picture(name, $"props/{name}", new(x += 1.6f, -3.2f), scale: 0.6f);
                // String hashes differ from one process to the next but not within one, so equal
                // names share a number during a run; do not compare it with a fixed value.
                food.imgID = name.GetHashCode(StringComparison.Ordinal);
                food.With<Template48Food>(source => (source.foodType, source.foodTarget, source.areaMinY, source.areaMaxY) = (type, plate, -0.2f, 0.2f));
            }
            // Comes after the defaults and the table, so a test can override giveCoins or reach
            // scene.orderCard.
            settings(scene);
        });
        return game.Step();
    }
}
