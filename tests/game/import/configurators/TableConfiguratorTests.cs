/*
 * Checks how four game templates are filled from XML: memory cards (27), timed drag (47), click in
 * sequence (55) and the restaurant (48). Each test puts together settings and objects as text,
 * builds the scene through ConfiguredScene and compares the fields of the resulting components.
 * Content that can't make a playable table must throw a ContentException that names the scene. As
 * the exception leaves the build itself, those tests have no scene to look at.
 */
using Builder;
using BuilderImporter;
using static Pommelbee.Tests.ConfiguredScene;

namespace Pommelbee.Tests;

public class TableConfiguratorTests
{
    /// <summary>
    /// Cards 0 and 1 show picture 20 and cards 2 and 3 picture 21: two pairs, enough for a grid of
    /// four.
    /// </summary>
    private static readonly string Cards = string.Concat(Enumerable.Range(0, 4).Select(card => Card(card < 2 ? 20 : 21)));

    [Fact]
    public void Memory_cards_take_the_grid_from_the_layout_and_their_pictures_and_sounds_from_each_card()
    {
        using var scene = Build("27", Setting("layout", "2x2"), Cards);
        var memory = Scene.Find<Template27>()!;
        Assert.Equal((2, 2, 4), (memory.columns, memory.rows, memory.cards.Count));
        var card = memory.cards[0];
        Assert.Equal((Picture("apple"), Picture("card-back")), (card.front, card.back));
        Assert.NotNull(card.flipSound.audioClip);
        // The cards set a flip sound but no wrong sound; the sound object exists all the same,
        // with a null clip.
        Assert.Null(card.wrongSound.audioClip);
    }

    /// <summary>
    /// Both layouts hold four cards, so only the order of the numbers differs: "4x1" is four
    /// columns in one row.
    /// </summary>
    [Theory]
    [InlineData("4x1", 4, 1)]
    [InlineData("1x4", 1, 4)]
    public void The_layout_names_the_columns_before_the_rows(string layout, int columns, int rows)
    {
        using var scene = Build("27", Setting("layout", layout), Cards);
        var memory = Scene.Find<Template27>()!;
        Assert.Equal((columns, rows), (memory.columns, memory.rows));
    }

    /// <summary>
    /// The base set is three cards: 21, 20, 20. A 2x2 grid then lacks one. With the extra card, a
    /// 1x4 grid has its four, but 21 and 22 have no partner. "4" and "2xtwo" can't be read as two
    /// numbers, and the message names the layout key.
    /// </summary>
    [Theory]
    [InlineData("2x2", "", "2x2 grid needs 4 cards")]
    [InlineData("1x4", "21", "don't make pairs")]
    [InlineData("4", "", "\"layout\"")]
    [InlineData("2xtwo", "", "\"layout\"")]
    public void Cards_that_can_not_fill_the_grid_in_pairs_are_refused_naming_the_scene(string layout, string extraCard, string expected)
    {
        // extraCard works as a switch: whatever text it holds, the card added shows picture 22.
        string cards = string.Concat(Enumerable.Range(0, 3).Select(card => Card(card == 0 ? 21 : 20))) + (extraCard == "" ? "" : Card(22));
        // Dispose matters when no exception comes: the scene is then closed before the assertion
        // fails.
        var error = Assert.Throws<ContentException>(() => Build("27", Setting("layout", layout), cards).Dispose());
        Assert.Contains("scene \"Table (7)\"", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Timed_drag_hides_its_models_marks_its_targets_and_places_the_cross()
    {
        // The settings leave out the disappearing time, which comes out as 5, and the "bar_time"
        // progress bar is what turns the timer on.
        string settings = Setting("game_time", "30") + Setting("setting_spawn_time", "2,5") + Setting("progress_bar_type", "bar_time") + Setting("disable_dragging", "1");
        string objects = """
            <object name="gameplay_obj" title="apple"><img_id>20</img_id>
              <settings><setting keyword="give_coins"><item name="value" value="3"/></setting><setting keyword="correct_sound"><item name="sound_res" value="60"/></setting></settings></object>
            <object name="target" title="apple"><img_id>20</img_id><depth>2</depth></object>
            <object name="target" title="pear"><img_id>21</img_id><settings><setting keyword="indicator_size"><item name="size" value="0.5"/></setting></settings></object>
            """;
        using var scene = Build("47", settings, objects);
        var timed = Scene.Find<Template47>(includeInactive: true)!;
        Assert.Equal((30f, 2.5f, 5f, true), (timed.gameTime, timed.spawnTime, timed.disappearTime, timed.showTimer));
        var model = Assert.Single(timed.draggables);
        // The 3 coins come from the object and the 10 experience is the default. The object serves
        // as a model, so it is inactive itself.
        Assert.Equal((3, 10, false, false), (model.coinsValue, model.expValue, model.draggable, model.Owner.IsActiveItself));
        Assert.NotNull(model.correctSound.audioClip);
        Assert.Equal("wrong", timed.wrong!.Name);

        var (apple, pear) = (Scene.Find("target apple")!.Get<Target>()!, Scene.Find("target pear")!.Get<Target>()!);
        Assert.True(apple.targetAcceptsMultipleObjects);
        // With target marks the target stands at Z 1 despite its depth of 2; the test below shows
        // that depth kept when the marks are hidden. Without an indicator size the lines have a
        // scale of 1.
        Assert.Equal((1f, 1f), (apple.Transform.Position.Z, apple.targetLines!.Transform.LocalScale.X));
        Assert.Equal(0.5f, pear.targetLines!.Transform.LocalScale.X);
        // Halving the lines must not shift them off the target, so the first child is compared in
        // X and Y.
        Assert.Equal(pear.Transform.Position.XY(), pear.targetLines.Children[0].Transform.Position.XY());
    }

    [Fact]
    public void Timed_drag_without_target_marks_keeps_its_targets_where_they_are()
    {
        // Hiding the target area leaves targetLines null, and the depth of 2 goes straight into Z.
        using var scene = Build("47", Setting("hide_target_area", "1"), """<object name="target" title="apple"><img_id>20</img_id><depth>2</depth></object>""");
        var target = Scene.Find<Target>()!;
        Assert.Equal((2f, null), (target.Transform.Position.Z, target.targetLines));
    }

    [Fact]
    public void Click_in_sequence_makes_objects_and_check_marks_from_their_subtypes()
    {
        // Subtype 2 becomes a clickable and 48 an indicator. The mark refers to the snail through
        // the text in obj_id, not through the object's name.
        string objects = """
            <object name="snail"><img_id>20</img_id><subtype>2</subtype>
              <settings><setting keyword="obj_id"><item name="value" value="snail"/></setting><setting keyword="clicked_correctly_image"><item name="value" value="21"/></setting></settings></object>
            <object name="mark"><img_id>22</img_id><subtype>48</subtype>
              <settings><setting keyword="object_link"><item name="value" value="snail"/></setting><setting keyword="clicked_correctly_image"><item name="value" value="0"/></setting></settings></object>
            """;
        string settings = Setting("must_click_in_sequence", "0") + Setting("progress_bar_type", "bar_time") + Setting("game_time", "30") + Setting("bring_on_top", "0");
        using var scene = Build("55", settings, objects);
        var sequence = Scene.Find<Template55>()!;
        Assert.Equal((false, 30), (sequence.mustClickInSequence, sequence.timer));
        var snail = Scene.Find<Template55Clickable>()!;
        // Picture 21, the pear, is the clicked sprite. The clickable has no active picture of its
        // own, so that stays null, and bring_on_top comes from the scene's settings.
        Assert.Equal(("snail", Picture("pear"), null, false), (snail.objID, snail.clickedSprite, snail.activeSprite, snail.bringItemOnTop));
        var mark = Scene.Find<Template55Indicator>()!;
        // An image id of 0 means no picture and gives null, not an error.
        Assert.Equal(("snail", null), (mark.objectLink, mark.clickedCorrectSprite));
    }

    [Fact]
    public void A_restaurant_without_guests_is_refused_naming_the_scene()
    {
        var error = Assert.Throws<ContentException>(() => Build("48", "", """<object name="plate"><img_id>20</img_id></object>""").Dispose());
        Assert.Contains("scene \"Table (7)\"", error.Message);
        Assert.Contains("no guest", error.Message);
    }

    /// <summary>
    /// Each card has the same back and flip sound, so the front picture alone decides which cards
    /// pair up.
    /// </summary>
    private static string Card(int picture) => $"""
        <object name="gameplay_obj"><img_id>{picture}</img_id><back_image>23</back_image>
          <settings><setting keyword="flip_sound"><item name="sound_res" value="60"/></setting></settings></object>
        """;
}
