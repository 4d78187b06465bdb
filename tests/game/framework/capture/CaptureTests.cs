/*
 * Checks that artwork captured into a smart object's PNG looks the same when it is shown again
 * later. The usual path is to build the work, keep a picture of the screen with Look, capture,
 * restart through Relaunch, show the saved file on a new square or skeleton, and compare with
 * AssertAlike. Other tests read the PNG itself to check its size, contents and file name. The
 * picture lies in the data folder and its offsets in SavedData, and both have to survive the
 * restart for the work to return to its place.
 */
using Builder;
using static Pommelbee.Harness.PlayObjects;

namespace Pommelbee.Tests;

public class CaptureTests
{
    private const int ImageId = 301;
    private static readonly Pixel Red = new(255, 0, 0), Green = new(0, 200, 0), HalfBlue = new(0, 0, 255, 128);
    private static readonly Color Paper = Color.Parse("#FFF6DC");

    [Theory]
    [InlineData(1024, 768, 1f, 1f, 0f)]
    [InlineData(1920, 1080, 1f, 1f, 0f)]
    [InlineData(1920, 1080, 0.5f, 0.5f, 0f)]
    [InlineData(1024, 768, -0.5f, 0.8f, 30f)]
    public void Captured_work_looks_the_same_in_a_later_scene(int width, int height, float scaleX, float scaleY, float angle)
    {
        using var game = Stage(new GameSetup { Width = width, Height = height });
        var work = Work();
        var smart = SmartObject(Pose);
        game.Step();
        var before = Look();
        Capture(smart, work);
        game.Step();
        // Compared before the restart as well, since capturing must not change what is on the
        // screen.
        AssertAlike(before, Look());

        Relaunch(game);
        // The new square gets the same place, scale and angle as the smart object that took the
        // picture, since the picture is made in that object's units.
        Square(at: smart.position.XY(), setUp: square =>
        {
            square.imgID = ImageId;
            Pose(square);
        });
        game.Step();
        AssertAlike(before, Look());

        void Pose(PlayObj target) => (target.Transform.LocalScale, target.Transform.Angle) = (new Vector3(scaleX, scaleY, 1), angle);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Captured_work_looks_the_same_on_a_skeleton_slot(int width, int height)
    {
        using var game = Stage(new GameSetup { Width = width, Height = height });
        var work = Work();
        var before = Look();
        Capture(SmartObject(), work);

        Relaunch(game);
        // The work spans -1 to 3 across and -0.5 to 1.5 up, so its middle is (1, 0.5).
        var centreOfTheWork = new Vector2(1, 0.5f);
        Figure(centreOfTheWork, figure => figure.Owner.Add<OrvikSmartController>().smartID = $"{ImageId}");
        game.Step();
        AssertAlike(before, Look());
    }

    /// <summary>
    /// The work is 4 by 2 units, and at half scale twice as many of the object's own units. The
    /// offsets are half the way from the object at (-1, -1) to the work's centre: (2, 1.5) gives 1
    /// and 0.75, and (4, 3) gives 2 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 400, 200, "1", "0.75")]
    [InlineData(0.5f, 800, 400, "2", "1.5")]
    public void The_picture_has_100_pixels_for_each_unit_of_the_smart_object(float scale, int width, int height, string offsetX, string offsetY)
    {
        using var game = Stage();
        Capture(SmartObject(smart => smart.Transform.LocalScale = new Vector3(scale)), Work());

        var picture = Read($"smartObj_{ImageId}.png");
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // Row 0 is the bottom one: red at the bottom left, blue at the top right, and nothing at
        // the bottom right, where neither patch reaches.
        Assert.Equal([Red, HalfBlue, default], new[] { picture[0, 0], picture[width - 1, height - 1], picture[width - 1, 0] });
        Assert.Equal((offsetX, offsetY), (SavedData.GetString("resource_301_offset_x", null), SavedData.GetString("resource_301_offset_y", null)));
    }

    [Fact]
    public void A_smart_object_of_half_scale_keeps_every_pixel_of_the_art()
    {
        using var game = Stage();
        var art = Assets.Require<Sprite>("ui/popup");
        var item = Square(at: new(0.37f, -0.21f), setUp: item => item.Get<SpriteRenderer>()!.Sprite = art);
        Capture(SmartObject(smart => smart.Transform.LocalScale = new Vector3(0.5f)), [item.Owner]);

        var picture = Read($"smartObj_{ImageId}.png");
        // Checked before the pixels are paired, because Zip stops silently at the shorter list.
        Assert.Equal(art.Texture.Size, picture.Size);
        // Only solid pixels are compared, so soft edges play no part in the tolerance.
        var opaque = art.Texture.Pixels.Zip(picture.Pixels).Where(pair => pair.First.A == 255);
        Assert.InRange(opaque.Max(pair => Distance(pair.First, pair.Second)), 0, 2);
    }

    [Fact]
    public void Children_are_captured_even_of_an_inactive_item_but_not_grandchildren_or_bystanders()
    {
        using var game = Stage();
        var item = Patch(Red, Vector2.Zero, 3, 1);
        var (child, grandchild) = (Patch(Green, new(-1, 0), 1, 1), Patch(Green, Vector2.Zero, 1, 1));
        Patch(Green, new(1, 0), 1, 1);
        child.SetParent(item);
        grandchild.SetParent(child);
        item.SetActive(false);
        Capture(SmartObject(), [item, child]);

        var picture = Read($"smartObj_{ImageId}.png");
        // The item of 3 by 1 units gives 300 by 100 pixels. The child fills the left third, while
        // the grandchild in the middle and the bystander on the right must leave theirs empty, as
        // must the inactive item's own red.
        Assert.Equal([Green, default, default], new[] { picture[50, 50], picture[150, 50], picture[250, 50] });
        Assert.Same(item, child.Parent);
    }

    [Fact]
    public void A_capture_while_play_goes_on_matches_the_last_one_and_leaves_the_scene_as_it_was()
    {
        using var game = Stage();
        var work = Work();
        var stray = Patch(Green, new(0.5f, 0), 0.5f, 0.5f);
        stray.SetParent(work[0]);
        work.Add(Patch(Green, new(0, 0), 0.5f, 0.5f));
        work[^1].SetParent(work[1]);
        Patch(Green, new(-3, 2), 1, 1);
        var smart = SmartObject();
        var taker = new SceneObject("snapshot_taker").Add<SmartObjectGeneratorTemplate45>();
        game.Step();
        var (before, places) = (Look(), Places());

        taker.Snapshot(smart, work);
        var during = Read($"in-progress/smartObj_{ImageId}.png");
        Assert.False(File.Exists(Files.DataPath("smart", $"smartObj_{ImageId}.png")), "A running copy must not replace the finished picture.");
        // Compared without a step in between, so Snapshot itself must have put everything back.
        Assert.Equal(places, Places());
        game.Step();
        AssertAlike(before, Look());

        Capture(smart, new WorkItems(work, []).Freeze());
        // Exact equality, with no tolerance: the running copy and the final capture have to agree
        // in each pixel.
        Assert.Equal(Read($"smartObj_{ImageId}.png").Pixels, during.Pixels);
    }

    /// <summary>
    /// The first object shows picture 301 and files the new one as 302. The second shows 301 by its
    /// image number and writes over that same picture.
    /// </summary>
    [Theory]
    [InlineData("smart_obj", ImageId, 302)]
    [InlineData("cake", 0, ImageId)]
    public void Work_added_to_an_earlier_picture_stays_in_place(string name, int smartObjectId, int imageId)
    {
        using var game = Stage();
        Capture(SmartObject(), Work());
        Relaunch(game);
        var earlier = Square(name, new(-1, -1), square => (square.smartObjectID, square.imgID) = (smartObjectId, imageId));
        earlier.Get<BoxCollider>()!.Fit();
        var addition = Patch(Green, new(-3, 2), 1, 1);
        var before = Look();
        Capture(earlier, [earlier.Owner, addition]);

        Relaunch(game);
        Square(at: new(-1, -1), setUp: square => square.imgID = imageId);
        AssertAlike(before, Look());
    }

    [Fact]
    public void A_capture_that_cannot_be_written_leaves_the_earlier_picture_in_its_place()
    {
        using var game = Stage();
        var work = Work();
        var before = Look();
        Capture(SmartObject(), work);
        // Fails just the paths of the pictures, so the rest of the data can still be written.
        game.Setup.Disk.Fails = (_, path) => path.Contains("smartObj_");
        Capture(SmartObject(), [Patch(Green, new(-3, 2), 1, 1)]);
        Capture(SmartObject(), [Patch(Green, new(-3, 2), 1, 1)]);
        // Capture makes a new generator each time, so the failure must be reported once across
        // generators and not once for each.
        Assert.Single(game.Log, entry => entry.Text.Contains("could not be written", StringComparison.Ordinal));

        Relaunch(game);
        Square(at: new(-1, -1), setUp: square => square.imgID = ImageId);
        AssertAlike(before, Look());
    }

    [Fact]
    public void Nothing_to_capture_gives_an_empty_picture_and_no_offsets()
    {
        using var game = Stage();
        Capture(SmartObject(smart => smart.Get<SpriteRenderer>()!.Sprite = Assets.Require<Sprite>("ui/star")), []);

        // The picture is found under the sprite's name, star, and consists of a single transparent
        // pixel.
        Assert.Equal([default], Read("star_smart.png").Pixels);
        Assert.False(SavedData.HasKey("resource_301_offset_x"));
    }

    [Theory]
    [InlineData("9")]
    [InlineData("x/../smartObj_301")]
    public void A_skeleton_without_its_picture_stays_as_it_was(string smartId)
    {
        using var game = Stage();
        Files.WriteBytes(Files.DataPath("smart", "smartObj_301.png"), Plain(Red).Texture.ToPng());
        // With this directory in place, a plainly joined path such as
        // "smartObj_x/../smartObj_301.png" would lead to the red picture, and the figure must stay
        // white all the same.
        Directory.CreateDirectory(Files.DataPath("smart", "smartObj_x"));
        Figure(setUp: figure => figure.Owner.Add<OrvikSmartController>().smartID = smartId);

        Assert.Equal(Pixel.White, game.Step().PixelAt(Vector2.Zero));
    }

    [Fact]
    public void The_second_capturer_files_the_work_under_the_number_in_the_textures_name()
    {
        using var game = Stage();
        // The name holds two numbers, and the check below finds the work under 301, not under the
        // 2 of "v2".
        File.WriteAllBytes(game.Fixture["cake_301_v2.png"], Plain(default).Texture.ToPng());
        var work = Work();
        var before = Look();
        var smart = SmartObject(smart => smart.Get<SpriteRenderer>()!.Sprite = Assets.Require<Sprite>("cake_301_v2"));
        new SceneObject("generator").Add<SmartObjectGenerator>().GenerateSmart(smart, work);

        Relaunch(game);
        Square(at: new(-1, -1), setUp: square => square.imgID = ImageId);
        AssertAlike(before, Look());
    }

    /// <summary>Where each object of the scene is, what it is drawn on and whether its play object runs; the capturer moves its own camera.</summary>
    private static List<string> Places() =>
        [.. Scene.Roots.Where(root => root.Get<SmartObjectGeneratorTemplate45>() == null).SelectMany(root => root.Descendants(includeInactive: true)).Select(item =>
            $"{item.Name} under {item.Parent?.Name} at {item.SiblingIndex}, layer {item.Layer}, {item.Transform.LocalPosition} {item.Transform.LocalScale}, {item.Get<PlayObj>()?.Enabled}")];

    /// <summary>Four units by two around (1, 0.5): red at the bottom left, and half-transparent blue partly over it at the top right.</summary>
    private static List<SceneObject> Work() => [Patch(Red, new(0, 0.25f), 2, 1.5f), Patch(HalfBlue, new(1.5f, 1), 3, 1)];

    private static SceneObject Patch(Pixel colour, Vector2 at, float width, float height) =>
        Square("patch", at, patch => patch.Get<SpriteRenderer>()!.Sprite = Plain(colour, width, height)).Owner;

    private static PlayObj SmartObject(Action<PlayObj>? setUp = null) => Square("smart_obj", new(-1, -1), smart =>
    {
        smart.imgID = ImageId;
        // Runs after the number is set, so a test can override anything given here.
        setUp?.Invoke(smart);
    });

    private static void Capture(PlayObj smart, List<SceneObject> objects) =>
        new SceneObject("smart_obj_generator").Add<SmartObjectGeneratorTemplate45>().GenerateSmart(smart, objects);

    private static void Relaunch(TestGame game)
    {
        // Saved first, since the restarted game can only read back what was stored, and the
        // offsets of a capture are among it.
        SavedData.Save();
        game.Restart();
        SavedData.Init();
    }

    private static Texture Read(string name) => Texture.FromPng(Files.ReadBytes(Files.DataPath("smart", name)))!;

    private static Texture Look()
    {
        // Set at each look, because a restart brings a new camera.
        Camera.Main.Background = Paper;
        return Screen.Capture();
    }

    /// <summary>Edges may blur, so each pixel has to match unless the expected picture changes colour within two pixels of it.</summary>
    private static void AssertAlike(Texture expected, Texture actual)
    {
        for (int y = 0; y < expected.Height; y++)
        {
            for (int x = 0; x < expected.Width; x++)
            {
                var colour = expected[x, y];
                if (Distance(colour, actual[x, y]) <= 3) continue;
                Pixel[] around = [expected[x - 2, y - 2], expected[x + 2, y - 2], expected[x - 2, y + 2], expected[x + 2, y + 2]];
                // Four equal corners mean a flat area, where a difference is a real fault. At the
                // rim of a patch some corner differs and the pixel is let off, but a missing patch
                // still fails in its middle.
                if (around.All(other => other == colour)) Assert.Fail($"At ({x}, {y}): expected {colour}, found {actual[x, y]}.");
            }
        }
    }

    /// <summary>
    /// The largest difference in red, green or blue; alpha is not compared. Red (255, 0, 0) against
    /// (250, 2, 0) gives 5.
    /// </summary>
    private static int Distance(Pixel a, Pixel b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
