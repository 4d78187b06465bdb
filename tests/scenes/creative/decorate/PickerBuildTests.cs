/*
 * Checks how a picker's cells are sized, ordered, badged and scrolled once a scene is built in
 * code. Each scene test hands TestGame a scene name and a build method, which sets dressupMode on
 * the template and then creates the picker; the test reads cells and positions back from the
 * running scene. One scene has a category column plus a separate item list, the other holds
 * fourteen items in the column itself through the shared BuildOne helper.
 */
using Builder;
using static Pommelbee.Tests.Pickers;

namespace Pommelbee.Tests;

public class PickerBuildTests
{
    /// <summary>
    /// The longer side decides the scale: 300 by 150 is halved to 150 by 75, and a picture already
    /// 150 square keeps its size.
    /// </summary>
    [Theory]
    [InlineData(300, 150, 150, 75)]
    [InlineData(150, 300, 75, 150)]
    [InlineData(150, 150, 150, 150)]
    public void A_picture_fits_its_cell_by_its_longer_side(float width, float height, float fittedWidth, float fittedHeight) =>
        Assert.Equal(new Vector2(fittedWidth, fittedHeight), ScrollView.Fit(new Vector2(width, height)));

    [Fact]
    public void A_list_is_laid_out_with_its_remove_cell_first_and_each_lock_wearing_its_badge()
    {
        using var game = TestGame.With(("Picker", Build));
        // The category column has a controller too, but shares its object with a ScrollView, so
        // the controller without one belongs to the item list.
        var list = Scene.FindAll<CategoryController>(includeInactive: true).Single(controller => controller.Get<ScrollView>() == null);
        var content = ScrollView.ContentOf(list.Owner);
        var cells = content.Owner.GetAllInChildren<ScrollViewItem>(includeInactive: true);

        // Five cells stand 170 apart, 150 for the cell and 20 for Spacing, so the content is 5 *
        // 150 + 4 * 20 = 830 high and the cell centres run from 340 down to -340.
        Assert.Equal(830, content.Size.Y);
        Assert.Equal([340f, 170, 0, -170, -340], cells.Select(cell => cell.Owner.Parent!.Require<UiRect>().AnchoredPosition.Y));
        Assert.Equal(["item 0-0", "item 0-1", "item 0-2", "item 0-3", "item 0-4"], cells.Select(cell => cell.Owner.Name));
        // The remove cell holds no item and pushes the four real items to indexes 1 to 4, which is
        // why the first lock badge is expected at index 2.
        Assert.Equal((0, null), (cells[0].itemID, cells[0].item));
        // The item at index 3 is locked with both coins and a level, and the level badge is the
        // one it must wear.
        Assert.Equal([null, null, "coins_lock", "level_lock", "ad_lock"], cells.Select(Badge));
        Assert.Equal("3", cells[3].Owner.Child("level_text")!.Get<TextRenderer>()!.Text);
        Assert.Equal(0.7f / 0.8f, cells[2].Owner.Child("coins_lock")!.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void A_long_list_peeks_at_its_end_and_glides_back_unless_a_cell_is_pressed()
    {
        using var game = TestGame.With(("Long", BuildLong));
        var content = ScrollView.ContentOf(game.Find("picker"));
        game.Step(2);
        Assert.InRange(content.Transform.LocalPosition.Y, 1250, 1300);
        game.RunFor(1.2f);
        Assert.InRange(content.Transform.LocalPosition.Y, -30, 1);

        game.Restart().Step(20);
        var list = game.Find("picker");
        // Restarting replaces the scene, so list and content are looked up again instead of
        // reusing the earlier reference.
        content = ScrollView.ContentOf(list);
        var view = list.Require<UiRect>().Bounds;
        // Much of the list lies outside the view, so the press needs a cell whose collider centre
        // is within the list's bounds.
        var seen = list.GetAllInChildren<ScrollViewItem>().First(cell => view.Contains(cell.Get<Collider>()!.Bounds.Centre));
        game.Press(seen.Owner);
        float stoppedAt = content.Transform.LocalPosition.Y;
        game.Release().RunFor(1);
        // An uninterrupted glide would be near 0 after this second; staying above 900 shows that
        // the press ended it for good, not just while held.
        Assert.True(content.Transform.LocalPosition.Y > 900 && content.Transform.LocalPosition.Y <= stoppedAt, $"The list went on from {stoppedAt} to {content.Transform.LocalPosition.Y}.");
    }

    private static void BuildLong(SceneObject camera)
    {
        CreativeFixtures.Controller<Template45>(camera).dressupMode = true;
        BuildOne([.. Enumerable.Range(0, 14).Select(i => Item($"item {i}", "props/cherry", Vector2.Zero))]);
    }

    /// <summary>
    /// Gives the first child bearing one of the three badge names, or null for a cell without a
    /// lock.
    /// </summary>
    private static string? Badge(ScrollViewItem cell) => cell.Owner.Children.FirstOrDefault(child => child.Name is "coins_lock" or "level_lock" or "ad_lock")?.Name;

    /// <summary>
    /// The name Build means this method inside the class, because a member hides the method of the
    /// same name brought in by the static using.
    /// </summary>
    private static void Build(SceneObject camera)
    {
        CreativeFixtures.Controller<Template45>(camera).dressupMode = true;
        var items = new List<SceneObject>
        {
            Item("free", "props/cherry", Vector2.Zero),
            Item("dear", "props/cherry", Vector2.Zero, playObj => playObj.lockedWithCoins = 40),
            Item("late", "props/cherry", Vector2.Zero, playObj => (playObj.lockedWithCoins, playObj.lockedWithLevel) = (40, 3)),
            Item("watched", "props/cherry", Vector2.Zero, playObj => playObj.lockedWithAd = true),
        };
        var canvas = new SceneObject("gui");
        canvas.Add<Canvas>();
        var column = Assets.Require<ObjectTemplate>("picker/list").Create(canvas);
        var picker = column.Add<ScrollView>(picker => (picker.scrollViewTemplate, picker.showRemoveButton) = (Assets.Require<ObjectTemplate>("picker/list"), true));
        picker.AddMainCategory([new(Assets.Require<Sprite>("props/cake"), null, null)], Spacing, 1, null);
        // Pictures and items are matched by position, so both lists must keep the same order and
        // length.
        picker.AddSecondaryCategory([.. items.Select(item => new Template45Category(item.Require<SpriteRenderer>().Sprite, null, null))], items!, Spacing, 0.8f, Spacing, 0);
    }
}
