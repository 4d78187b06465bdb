/*
 * Tests photos from the moment they are taken to their file, their card in the strip and their
 * removal. Most build a stage, add a scene controller whose sceneID names the photo folder, make a
 * gallery with Gallery.Make and step the game so that it starts. TakePhoto then makes a file and a
 * card, while files written beforehand with set times check order and loading. Writing is
 * immediate by default, so files can be read straight after TakePhoto; one test turns on
 * background writing and holds the disk to look between the steps. Loading goes on beside the
 * frames, so tests wait for it.
 */
using Builder;
using static Pommelbee.Tests.PictureScenes;

namespace Pommelbee.Tests;

public class PhotoGalleryTests
{
    /// <summary>
    /// Write times are counted from this fixed moment, which keeps the order of the photos
    /// independent of the clock.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 11, 1, 9, 7, 3, DateTimeKind.Utc);

    [Fact]
    public void A_photo_holds_the_work_and_no_buttons_and_joins_the_strip_as_the_newest_card()
    {
        using var game = Stage();
        Picture(Red, Vector2.Zero, 3, 3);
        PlayObjects.Square("btn_next", new(-3, -3));
        Camera.Main.Owner.Add<Template43>().sceneID = "21";
        var gallery = Gallery.Make(game);
        game.Step(2);
        gallery.TakePhoto();

        var card = Assert.Single(gallery.photos!);
        var photo = Texture.FromPng(File.ReadAllBytes(card.path))!;
        Assert.Equal((768, 768), (photo.Width, photo.Height));
        Assert.Equal(Path.Join(PhotoFolder.Of("21"), card.fileName), card.path);
        Assert.Matches(@"^photo_\d+\.png$", card.fileName);
        // A unit is 100 pixels and the photo's middle is 384. Pixel (84, 84) is where the button
        // at (-3, -3) stands and (384, 700) lies under the strip, so black at both shows that
        // neither got into the photo.
        Assert.Equal([Red, Black, Black], new[] { photo[384, 384], photo[84, 84], photo[384, 700] });
        Assert.True(card.IsLoaded);
        // On the screen the button is white again: it was left out of the photo, not removed.
        Assert.Equal(Pixel.White, ColoursAt(new Vector2(-3, -3))[0]);

        // The card shows the photo itself until its thumbnail, at most twice the card's size, is made beside the frames.
        game.WaitFor(() => card.image!.Sprite!.Texture.Width < photo.Width);
        Assert.InRange(card.image!.Sprite!.Texture.Width, 16, 2 * card.Rect.Size.X);
    }

    [Theory]
    [InlineData(1024, 768, 0f, 768, 128)]
    [InlineData(1024, 768, 5f, 768, 256)]
    [InlineData(1024, 768, -5f, 768, 0)]
    [InlineData(768, 1024, 0f, 576, 0)]
    public void A_photo_is_a_square_as_high_as_the_design_around_its_target_and_inside_the_screen(int width, int height, float target, int side, int left)
    {
        // On a screen 1024 wide, a target at 0 leaves (1024 - 768) / 2 = 128 pixels to the left. A
        // target at 5 is at pixel 1012 and would push the square past the edge, so it stops at
        // 1024 - 768 = 256; a target at -5 stops it at 0.
        using var game = Stage(new GameSetup { Width = width, Height = height });
        var marker = PlayObjects.Square("photo_target", new Vector2(target, 0));
        Camera.Main.Owner.Add<Template43>().sceneID = "21";
        var gallery = Gallery.Make(game);
        gallery.photoTarget = marker.Owner;
        game.Step(3);
        // The marker's place is noted before the photo, to find the same spot in the picture
        // afterwards.
        var marked = Camera.Main.ToScreen(marker.Transform.Position.XY());
        gallery.TakePhoto();

        var photo = Texture.FromPng(File.ReadAllBytes(gallery.photos![0].path))!;
        Assert.Equal((side, side), (photo.Width, photo.Height));
        // In landscape this is 768 / 768 = 1; in portrait it is 576 / 768 = 0.75, so the picture
        // is smaller than the piece of screen it shows.
        float shrink = (float)side / Math.Min(width, height);
        var inPhoto = new Vector2(marked.X - left, marked.Y) * shrink;
        Assert.Equal(Pixel.White, photo[(int)inPhoto.X, (int)inPhoto.Y]);
        // White at the marker and black 70 screen pixels above it show that the photo has both the
        // right place and the right scale.
        Assert.Equal(Black, photo[(int)inPhoto.X, (int)(inPhoto.Y + 70 * shrink)]);
    }

    [Fact]
    public void The_strip_is_as_high_as_the_screen_while_a_card_springs_in_or_drops_out_and_no_longer()
    {
        using var game = Stage();
        Camera.Main.Owner.Add<Template43>().sceneID = "21";
        var gallery = Gallery.Make(game);
        game.Step();
        gallery.TakePhoto();
        // The strip clips its cards, so it must grow to the screen's height at once or a card
        // flying in would be cut off at its edge.
        Assert.Equal((768f, 768f), (gallery.scrollView!.Size.Y, gallery.cont!.Size.Y));
        game.RunFor(2.7f);
        Assert.Equal((300f, 300f), (gallery.scrollView.Size.Y, gallery.cont.Size.Y));

        var card = gallery.photos![0];
        game.WaitFor(() => card.IsLoaded);
        game.Tap(Gallery.RemoveButton(card).Owner);
        // A card that drops out needs the same room, and the strip gives it back when the card is
        // gone.
        Assert.Equal(768f, gallery.scrollView.Size.Y);
        game.RunUntil(() => gallery.photos.Count == 0, seconds: 1);
        Assert.Equal(300f, gallery.scrollView.Size.Y);

        gallery.TakePhoto();
        // The gallery is hidden in the middle of the movement, and the strip must still go back to
        // 300 at once instead of staying tall.
        gallery.Owner.SetActive(false);
        Assert.Equal(300f, gallery.scrollView.Size.Y);
    }

    [Theory]
    [InlineData(12, 3, 4, 5, 6, "photo_123456")]
    [InlineData(10, 25, 13, 47, 59, "photo_1025134759")]
    [InlineData(1, 1, 0, 0, 0, "photo_11000")]
    public void A_photo_is_named_for_its_month_day_hour_minute_and_second_and_a_taken_name_gets_a_number(int month, int day, int hour, int minute, int second, string name)
    {
        using var game = Stage();
        var taken = new DateTime(2026, month, day, hour, minute, second, DateTimeKind.Utc);
        // The numbers are joined without leading zeros, so midnight on 1 January gives
        // photo_11000. Different times can therefore share a name, as 11 January and 1 November
        // both begin with 111, and the added number keeps those apart too.
        Assert.Equal(name, PhotoFolder.NewName("5", taken));

        Gallery.WritePhoto("5", name + ".png", Red, Morning);
        // NewName looks at the files in the scene's folder and returns a name without its
        // extension.
        Assert.Equal(name + "_2", PhotoFolder.NewName("5", taken));
    }

    [Fact]
    public void The_file_list_reads_the_photos_of_one_scene_or_of_all_and_the_earlier_builds_at_half_size()
    {
        using var game = Stage();
        Gallery.WritePhoto("7", "photo_1.png", Red, Morning);
        Gallery.WritePhoto("7", "old_from_builder.png", Red, Morning.AddHours(1));
        Gallery.WritePhoto("7", "notes.PNG", Red, Morning);
        // The name is that of a photo but the bytes are no PNG, so the list must leave it out.
        File.WriteAllBytes(Path.Join(PhotoFolder.Of("7"), "broken.png"), [1, 2, 3]);
        Gallery.WritePhoto("3", "photo_2.png", Blue, Morning.AddDays(1));
        Camera.Main.Owner.Add<Template43>().sceneID = "7";
        game.Step();
        var list = new SceneObject("files").Add<ImageFileList>();

        var sprites = list.GetAllImageFiles(all: false);
        // The later file comes second although its name sorts first. The file ending in PNG in
        // capitals is not listed.
        Assert.Equal(["photo_1.png", "old_from_builder.png"], list.fileNames);
        // Half as many pixels to the unit draw a picture of half the size as large as a full one.
        Assert.Equal([100f, 50f], sprites.Select(sprite => sprite.PixelsPerUnit));
        Assert.Equal(3, list.GetAllImageFiles(all: true).Count);
        // The names of the second call are added to those of the first, 2 + 3 = 5; the list isn't
        // cleared between calls.
        Assert.Equal(5, list.fileNames.Count);
    }

    /// <summary>Thousands of cards made in one frame held the gallery's opening for seconds, so they come a hundred a frame, the newest first.</summary>
    [Fact]
    public void A_strip_of_many_photos_makes_its_cards_over_frames_newest_first_each_in_its_place_and_drawn_in_order()
    {
        // With a hundred cards a frame, 250 photos need more than two frames, so the first call
        // can't finish the strip.
        const int Photos = 250;
        using var game = Stage();
        for (int i = 0; i < Photos; i++) Gallery.WritePhoto("21", $"photo_{i:000}.png", Red, Morning.AddMinutes(i));
        Camera.Main.Owner.Add<Template43>().sceneID = "21";
        var gallery = Gallery.Make(game);
        game.Step();
        gallery.DisplayPhotos();

        int made = gallery.photos!.Count;
        Assert.InRange(made, 100, Photos - 1);
        // The newest cards are made first, yet the list stays oldest first: after 100 cards it
        // holds photo_150 to photo_249.
        Assert.Equal(Enumerable.Range(Photos - made, made).Select(i => $"photo_{i:000}.png"), gallery.photos!.Select(card => card.fileName));

        // The others close up over the gap, those still to be made included.
        gallery.DeletePhoto(gallery.photos[^1]);
        // This second is for the remaining cards to be made and for the gap to close.
        game.RunFor(1);

        var cards = gallery.photos!;
        // The deleted card was photo_249, so 0 to 248 are left, with none missing or made twice.
        Assert.Equal(Enumerable.Range(0, Photos - 1).Select(i => $"photo_{i:000}.png"), cards.Select(card => card.fileName));
        // Places are copied as plain numbers, so that they can be compared after the strip is
        // displayed again.
        var placed = cards.Select(card => (card.Transform.LocalPosition.X, card.Owner.SiblingIndex)).ToList();
        // Position and sibling index must rise together, so that a card made later for an older
        // photo still stands and is drawn before the newer ones.
        Assert.All(placed.Zip(placed.Skip(1)), pair => Assert.True(pair.First.X < pair.Second.X && pair.First.SiblingIndex < pair.Second.SiblingIndex));
        gallery.DisplayPhotos();
        // A strip laid out afresh must put the cards where closing the gap had put them, to within
        // 10 pixels.
        Assert.All(placed.Zip(cards), pair => Assert.Equal(pair.First.X, pair.Second.Transform.LocalPosition.X, 10f));
    }

    [Fact]
    public void Photos_taken_in_the_same_second_keep_one_file_each()
    {
        using var game = Stage();
        Camera.Main.Owner.Add<Template43>().sceneID = "21";
        var gallery = Gallery.Make(game);
        game.Step();
        gallery.TakePhoto();
        // The second photo follows in the same frame, so its time gives the same name and it must
        // take the number 2.
        gallery.TakePhoto();

        var names = gallery.photos!.Select(card => card.fileName).ToList();
        Assert.Equal(2, names.Distinct().Count());
        Assert.Equal(names[0].Replace(".png", "_2.png", StringComparison.Ordinal), names[1]);
        Assert.All(gallery.photos!, card => Assert.True(File.Exists(card.path)));
    }

    [Fact]
    public void Photos_are_written_beside_the_frames_in_the_order_taken_and_one_the_disk_refuses_leaves_the_strip()
    {
        using var game = Stage(new GameSetup { WritesInBackground = true });
        Camera.Main.Owner.Add<Template43>().sceneID = "21";
        var gallery = Gallery.Make(game);
        game.Step();
        var disk = game.Setup.Disk;
        // Writes to the photo folder now wait until Release, which lets the test act while a photo
        // is on its way to the disk.
        disk.Hold(path => path.Contains("all_photos", StringComparison.Ordinal));
        gallery.TakePhoto();
        gallery.TakePhoto();
        gallery.TakePhoto();
        // Three photos were taken but just one write is waiting: the next starts when the one
        // before it has finished, which keeps the order.
        game.WaitFor(() => disk.Held == 1);
        // The copy keeps all three cards at hand after the gallery's own list has lost one.
        var cards = gallery.photos!.ToList();
        // The second photo gets its number although the first file isn't on the disk yet, so names
        // that are waiting to be written count as taken.
        Assert.Equal([cards[0].fileName, cards[0].fileName.Replace(".png", "_2.png", StringComparison.Ordinal)], cards.Take(2).Select(card => card.fileName));

        // The first is being written when it is deleted, and must not come back once it is.
        gallery.DeletePhoto(cards[0]);
        // Now the held write finishes, after its card was deleted, and the folder must end up with
        // the other two photos alone.
        disk.Release();
        Assert.Equal([cards[1].path, cards[2].path], PhotoFolder.Photos("21"));

        disk.Fails = (_, path) => path.Contains("all_photos", StringComparison.Ordinal);
        gallery.TakePhoto();
        // The card joins the strip before the write is tried and leaves it once the write has
        // failed, so the count goes from 3 back to 2.
        Assert.Equal(3, gallery.photos!.Count);
        game.WaitFor(() => gallery.photos.Count == 2);
        Assert.True(game.HasLogged("could not be written"));
    }

    [Fact]
    public void The_gallery_shows_every_scene_oldest_first_and_removing_a_card_deletes_only_its_own_file()
    {
        using var game = Stage();
        string older = Gallery.WritePhoto("7", "photo_1.png", Red, Morning);
        // Both files have the same name in different folders, so deleting by name alone would hit
        // the wrong one. The newer is in folder 3, so the order can't come from the folders'
        // numbers either.
        string newer = Gallery.WritePhoto("3", "photo_1.png", Blue, Morning.AddDays(1));
        Gallery.WritePhoto("3", "notes.PNG", Blue, Morning);
        // A picture directly in the root belongs to no scene and gets no card.
        File.WriteAllBytes(Path.Join(PhotoFolder.Root, "loose.png"), new Texture(2, 2).ToPng());
        Camera.Main.Owner.Add<Template53>();
        var gallery = Gallery.Make(game);
        game.Step(2);
        Assert.Equal([older, newer], gallery.photos!.Select(card => card.path));

        var second = gallery.photos![1];
        game.WaitFor(() => second.IsLoaded);
        game.Tap(Gallery.RemoveButton(second).Owner);
        // The card is given time to drop out before the files are checked.
        game.RunUntil(() => gallery.photos.Count == 1, seconds: 1);
        Assert.Equal((true, false), (File.Exists(older), File.Exists(newer)));
    }

    [Fact]
    public void A_photo_that_does_not_decode_is_left_out_and_kept_and_one_that_cannot_be_written_gets_no_card()
    {
        using var game = Stage();
        Gallery.WritePhoto("21", "photo_1.png", Red, Morning);
        string broken = Path.Join(PhotoFolder.Of("21"), "photo_2.png");
        File.WriteAllBytes(broken, [1, 2, 3]);
        Camera.Main.Owner.Add<Template43>().sceneID = "21";
        var gallery = Gallery.Make(game);
        // The list can be null until the photos are displayed. One card must remain for the photo
        // that decodes.
        game.WaitFor(() => gallery.photos?.Count == 1);
        // A file that can't be read is logged but stays on the disk; it is not the gallery's to
        // delete.
        Assert.True(File.Exists(broken) && game.HasLogged("does not decode"));

        game.Setup.Disk.Fails = (_, path) => path.Contains("all_photos", StringComparison.Ordinal);
        // Writing isn't in the background here, so the failure is known before a card is made and
        // the strip stays at one.
        gallery.TakePhoto();
        Assert.Single(gallery.photos!);
        Assert.True(game.HasLogged("could not be written"));
    }

    [Fact]
    public void A_scenes_earlier_photos_are_in_the_strip_from_its_first_photo_and_back_closes_the_gallery()
    {
        using var game = Stage();
        Gallery.WritePhoto("4", "photo_1.png", Red, Morning);
        Gallery.WritePhoto("4", "photo_2.png", Blue, Morning.AddHours(1));
        var takePhoto = PlayObjects.Square("btn_take_photo", new(4, -3));
        var back = PlayObjects.Square("btn_back", new(-4, -3));
        var gallery = Gallery.Make(game);
        var scene = Camera.Main.Owner.Add<Template44>();
        (scene.clickToComplete, scene.sceneID) = (true, "4");
        game.Step(2);
        // The gallery and its back button stay hidden until a photo is taken, earlier photos or
        // not.
        Assert.False(gallery.Owner.IsActive || back.Owner.IsActive);

        game.Tap(takePhoto.Owner);
        // The name of the new photo depends on the clock, so it is taken from the strip; what
        // counts is that it comes after the two earlier ones.
        Assert.Equal(["photo_1.png", "photo_2.png", gallery.photos![2].fileName], gallery.photos.Select(card => card.fileName));
        Assert.True(gallery.Owner.IsActive && back.Owner.IsActive && !takePhoto.Owner.IsActive);

        game.Tap(back.Owner);
        // Going back restores what was there before the photo: the photo button is shown and the
        // gallery and back button are hidden.
        Assert.True(!gallery.Owner.IsActive && !back.Owner.IsActive && takePhoto.Owner.IsActive);
    }

    [Fact]
    public void The_back_button_that_the_photo_button_brings_up_is_not_in_the_photo()
    {
        using var game = Stage();
        var takePhoto = PlayObjects.Square("btn_take_photo", new(4.5f, -3));
        // At (2, 2) the button is within the photo's square, at pixel 384 + 200 = 584 both ways,
        // so it would show if it were up too soon.
        PlayObjects.Square("btn_back", new(2, 2));
        Gallery.Make(game);
        var scene = Camera.Main.Owner.Add<Template45>();
        scene.sceneID = "6";
        game.Step(2).Tap(takePhoto.Owner);

        // Single also makes sure that one tap takes one photo.
        var photo = Texture.FromPng(File.ReadAllBytes(Directory.GetFiles(PhotoFolder.Of("6")).Single()))!;
        Assert.Equal(Black, photo[584, 584]);
    }

    [Fact]
    public void The_next_button_answers_through_the_strip_that_covers_it()
    {
        using var game = Stage();
        var next = PlayObjects.Square("btn_next", new(4.5f, 2));
        var scene = Camera.Main.Owner.Add<Template43>();
        var gallery = Gallery.Make(game);
        game.Step(2);
        // The strip must really be in front of the button, or the tap below would prove nothing
        // about reaching through it.
        Assert.True(Physics.FrontMostAt(next.Transform.Position.XY())!.Owner.IsWithin(gallery.Owner));

        game.Tap(next.Owner);
        Assert.True(scene.IsEnding);
    }

    [Fact]
    public void Dragging_the_strip_from_a_remove_button_removes_nothing()
    {
        using var game = Stage();
        // Six cards of 240 come to 1440, more than the strip's width of 1000, so there is
        // something to scroll.
        for (int i = 0; i < 6; i++) Gallery.WritePhoto("5", $"photo_{i}.png", Red, Morning.AddMinutes(i));
        Camera.Main.Owner.Add<Template53>();
        var gallery = Gallery.Make(game);
        game.Step(2);
        var button = Gallery.RemoveButton(gallery.photos!.Last()).Owner;
        var from = PlayerActions.TouchPoint(button);
        // The finger goes down on the remove button and moves three units, which must count as
        // scrolling and not as a tap on it.
        game.Drag(from, from + new Vector2(-3, 0)).RunFor(1);

        Assert.Equal(6, gallery.photos!.Count);
        Assert.Equal(6, Directory.GetFiles(PhotoFolder.Of("5")).Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_house_map_shows_the_gallery_once_there_is_a_photo(bool photo)
    {
        var setup = new GameSetup
        {
            PrepareData = folder =>
            {
                // With no photo the folder isn't even created, so the map must cope with its
                // absence.
                if (!photo) return;
                Directory.CreateDirectory(Path.Join(folder, "all_photos", "94"));
                File.WriteAllBytes(Path.Join(folder, "all_photos", "94", "photo_1.png"), new Texture(4, 4).ToPng());
            },
        };
        // The photo is in place before the house opens, because the setup prepares the data folder
        // first.
        using var game = TestGame.Open("House", setup);
        // The link is found by the scene it leads to, and without a photo it must be missing.
        Assert.Equal(photo, game.All<PlayObj>().Exists(link => link.sceneLink == "Photo Gallery (95)"));
    }
}
