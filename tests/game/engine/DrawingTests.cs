/*
 * Draws small scenes and compares the pixels that come out with colours worked out by hand. A test
 * first opens a TestGame, because scene objects, Camera.Main, Screen and Assets are reached
 * statically and belong to the game that is running; disposing it ends the test. Simple cases
 * build objects in code, often through Square, and read world points with PixelAt. Cases about
 * pictures from files first write a PNG and a scene into the game's Fixture, load that scene by
 * name, and let frames pass before they look at the screen.
 */
namespace Pommelbee.Tests;

public class DrawingTests
{
    /// <summary>
    /// Opaque primaries come through drawing unchanged, so they can be compared exactly. Black is
    /// what shows where nothing is drawn.
    /// </summary>
    private static readonly Pixel Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255), Black = new(0, 0, 0);

    [Fact]
    public void Things_are_drawn_by_layer_then_order_then_depth()
    {
        using var game = TestGame.Empty();
        // Both squares cover the origin, so the pixel there tells which one is in front. With
        // layer and order equal, the lower z wins.
        var (near, far) = (Square(Red, z: -1), Square(Green, z: 1));
        Assert.Equal(Red, game.PixelAt(Vector2.Zero));

        // Order outranks depth: the green square is still the farther one.
        far.Order = 1;
        Assert.Equal(Green, game.PixelAt(Vector2.Zero));

        // The sorting layer outranks order: red still has order 0 against green's 1.
        near.SortingLayer = SortingLayer.UI;
        Assert.Equal(Red, game.PixelAt(Vector2.Zero));

        // The object's Layer is a matter apart from its SortingLayer: it picks a bit of the
        // camera's mask. Clearing bit 3 hides red from this camera although it would be in front.
        near.Owner.Layer = 3;
        Camera.Main.Layers = ~(1 << 3);
        Assert.Equal(Green, game.PixelAt(Vector2.Zero));
        // The squares reach from -0.5 to 0.5, so 0.6 lies beside both.
        Assert.Equal(Black, game.PixelAt(new Vector2(0.6f, 0)));
    }

    [Fact]
    public void A_render_texture_gathers_drawings_the_right_way_up_with_their_alpha()
    {
        using var game = TestGame.Empty();
        using var target = new RenderTexture(100, 100);
        // A half height of 1 on 100 pixels gives 50 pixels to the unit, with the origin at pixel
        // 50. As the camera does not clear, the second stamp is added to the first.
        var camera = new SceneObject("eye").Add<Camera>(eye => (eye.Target, eye.HalfHeight, eye.Clears) = (target, 1, false));
        var stamp = Square(Red with { A = 128 });
        stamp.Transform.Position = new Vector3(-0.5f, 0.5f, 0);
        game.Step();
        stamp.Transform.Position = new Vector3(0.5f, -0.5f, 0);
        // A disabled camera is left out of the step, so the explicit Draw below adds the second
        // stamp once. Blended twice, its alpha would no longer be 128.
        camera.Enabled = false;
        game.Step();
        camera.Draw();

        // The stamp at (-0.5, 0.5) is centred on pixel (25, 75) and the one at (0.5, -0.5) on (75,
        // 25), since y counts upwards from the bottom row. A picture turned upside down would fill
        // (25, 25), which has to stay empty. The trip through PNG checks that saving keeps both
        // the row order and the alpha.
        var picture = Texture.FromPng(target.Read().ToPng())!;
        Assert.Equal([Red with { A = 128 }, Red with { A = 128 }, default], new[] { picture[25, 75], picture[75, 25], picture[25, 25] });
    }

    [Fact]
    public void A_shader_sees_its_materials_values_and_changed_pixels()
    {
        using var game = TestGame.Empty();
        var other = new Texture(1, 1);
        var square = Square(Red);
        square.Material = new Material
        {
            Shader = new Shader("uniform sampler2D _Other; uniform float _Edge; vec4 shade(vec2 uv, vec4 tint) { return uv.x < _Edge ? texture(_Other, uv) : texture(_MainTex, uv); }"),
            Floats = { ["_Edge"] = 0.5f },
            Textures = { ["_Other"] = other },
        };
        // This first look also puts the still empty texture to use, so the blue pixel set next can
        // appear only if Apply passes on a change to a texture already drawn.
        Assert.Equal(Black, game.PixelAt(new Vector2(-0.25f, 0)));

        other[0, 0] = Blue;
        other.Apply();
        // The square starts at x = -0.5, so -0.25 is uv.x 0.25, below the edge and taken from
        // _Other, while 0.25 is uv.x 0.75 and taken from the sprite's own picture.
        Assert.Equal((Blue, Red), (game.PixelAt(new Vector2(-0.25f, 0)), game.PixelAt(new Vector2(0.25f, 0))));
    }

    [Fact]
    public void Sprites_of_one_picture_share_a_draw_call_and_text_stands_where_its_pivot_says()
    {
        using var game = TestGame.Empty();
        for (int i = 0; i < 50; i++) new SceneObject("coin").Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("ui/coin");
        var text = new SceneObject("text").Add<TextRenderer>(label => (label.Text, label.Size, label.Pivot) = ("I", 2, Vector2.Zero));
        text.Transform.Position = new Vector3(2, 1, 0);
        game.World.Draw();

        // One call for all fifty coins and one for the text. It is read before PixelAt, so that it
        // counts the draw just made.
        Assert.Equal(2, Screen.DrawCalls);
        Assert.Equal(1, text.Bounds.Bottom, 0.05f);
        Assert.Equal(Pixel.White, game.PixelAt(text.Bounds.Centre));
    }

    [Fact]
    public void A_list_is_anchored_clipped_dragged_and_springs_back()
    {
        using var game = TestGame.Empty(GameSetup.Wide);
        var canvas = new SceneObject("canvas");
        // The tree is built while inactive, so the list's components wake with their sizes,
        // parents and Content already set.
        canvas.SetActive(false);
        canvas.Add<Canvas>();
        var list = new SceneObject("list", canvas);
        // The anchor is the middle of the canvas's left edge; 50 inwards is half the list's width,
        // which puts the list flush with that edge.
        list.Add<UiRect>(rect => (rect.Size, rect.Anchor, rect.AnchoredPosition) = (new(100, 200), new(0, 0.5f), new(50, 0)));
        var content = new SceneObject("content", list).Add<UiRect>(rect => rect.Size = new(100, 600));
        content.Owner.Add<UiImage>().Color = Red;
        list.Add<ClipArea>();
        list.Add<BoxCollider>();
        list.Add<ScrollArea>().Content = content;
        canvas.SetActive(true);

        var middle = new Vector2(Camera.Main.View.Left + 0.5f, 0);
        // The second point is above the list but still within the much taller red content, so it
        // is black only because the content is clipped.
        Assert.Equal((Red, Black), (game.PixelAt(middle), game.PixelAt(middle + new Vector2(0, 1.1f))));

        game.Drag(middle, middle + new Vector2(0, 3.5f)).RunFor(2);
        // Content 600 high in a list 200 high can move (600 - 200) / 2 = 200 from the centre
        // before its end shows. The drag pulls it farther, and the two seconds let it spring back
        // to that limit.
        Assert.Equal(200, content.Transform.LocalPosition.Y, 0.5f);
    }

    [Fact]
    public void A_translucent_picture_covers_what_is_behind_it_by_its_alpha_in_each_channel()
    {
        using var game = TestGame.Empty();
        // Over black a channel becomes value * alpha / 255: 200 * 128 / 255 is 100.4 and gives
        // 100, while 7 * 1 / 255 gives 0. The alphas 1 and 254 are there to catch rounding errors
        // at both ends, and the fourth colour is opaque.
        Pixel[] colors = [new(200, 100, 50, 128), new(255, 7, 90, 1), new(13, 250, 128, 254), new(40, 80, 120), new(255, 255, 255, 0)];
        var square = Square(default);
        // The query is lazy: a colour is put on the square and drawn as the assertion below walks
        // the sequence, so that must happen while the game is open.
        var seen = colors.Select(color =>
        {
            square.Sprite = new Sprite(new Texture(1, 1) { [0, 0] = color }, pixelsPerUnit: 1);
            return game.PixelAt(Vector2.Zero);
        });
        Assert.Equal([new(100, 50, 25), new(1, 0, 0), new(13, 249, 127), new(40, 80, 120), Black], seen);
    }

    [Fact]
    public void A_picture_drawn_small_blends_its_pixels_with_their_alpha()
    {
        // Opaque red beside see-through white: averaged without their alpha, the white would show as a pink haze.
        using var game = TestGame.With(("First", _ => { }), ("Checks", _ => { }));
        var checks = new Texture(256, 256);
        // The width is even, so the sum has the parity of x + y and the pixels form a
        // checkerboard.
        for (int i = 0; i < checks.Pixels.Length; i++) checks.Pixels[i] = (i + i / 256) % 2 == 0 ? Red : new Pixel(255, 255, 255, 0);
        File.WriteAllBytes(game.Fixture["checks.png"], checks.ToPng());
        File.WriteAllText(game.Fixture["Checks.scene.json"], """
            {"objects": [
              {"name": "camera", "tag": "MainCamera", "position": [0, 0, -10], "components": [{"class": "Camera"}]},
              {"name": "checks", "scale": [0.25, 0.25], "components": [{"class": "SpriteRenderer", "sprite": "checks"}]}
            ]}
            """);
        Scenes.Load("Checks");
        game.Step();

        var seen = game.PixelAt(Vector2.Zero);
        // Half the area is opaque red over black, so red comes to about 128. Averaging colours
        // apart from alpha would give (255, 128, 128) at half alpha, hence about 64 of green and
        // blue, far above the limit of 8.
        Assert.InRange(seen.R, 112, 144);
        Assert.InRange(Math.Max(seen.G, seen.B), 0, 8);
    }

    /// <summary>
    /// The sizes are awkward to halve: both sides odd, a single column, and two rows that are down
    /// to one after a single halving.
    /// </summary>
    [Theory]
    [InlineData(301, 77)]
    [InlineData(1, 200)]
    [InlineData(640, 2)]
    public void A_picture_of_any_size_drawn_small_shows_its_mean_colour(int width, int height)
    {
        // Stripes of red and blue a pixel wide: every smaller level must be an even purple, whatever the picture's sides.
        using var game = TestGame.With(("First", _ => { }), ("Stripes", _ => { }));
        var stripes = new Texture(width, height);
        // A picture one pixel wide has no columns to alternate, so there the rows take turns
        // instead.
        for (int i = 0; i < stripes.Pixels.Length; i++) stripes.Pixels[i] = (width > 1 ? i % width : i / width) % 2 == 0 ? Red : Blue;
        File.WriteAllBytes(game.Fixture["stripes.png"], stripes.ToPng());
        // A side of one or two pixels is enlarged eightfold so that the picture still covers the
        // centre of the screen; a long side shrinks to a twentieth, which forces the small levels.
        File.WriteAllText(game.Fixture["Stripes.scene.json"], $$"""
            {"objects": [
              {"name": "camera", "tag": "MainCamera", "position": [0, 0, -10], "components": [{"class": "Camera"}]},
              {"name": "stripes", "scale": [{{(width > 1 ? 0.05 : 8)}}, {{(height > 2 ? 0.05 : 8)}}], "components": [{"class": "SpriteRenderer", "sprite": "stripes"}]}
            ]}
            """);
        Scenes.Load("Stripes");
        game.Step();

        var seen = game.PixelAt(Vector2.Zero);
        Assert.InRange(seen.R, 100, 156);
        Assert.InRange(seen.B, 100, 156);
    }

    [Fact]
    public void A_picture_drawn_into_a_texture_keeps_every_pixel_that_the_screen_is_too_small_for()
    {
        // Stripes a pixel wide: the screen shows the picture at half its size, a capture at its own.
        using var game = TestGame.With(("First", _ => { }), ("Stripes", _ => { }));
        var stripes = new Texture(64, 64);
        for (int i = 0; i < stripes.Pixels.Length; i++) stripes.Pixels[i] = i % 2 == 0 ? Red : Blue;
        File.WriteAllBytes(game.Fixture["stripes.png"], stripes.ToPng());
        File.WriteAllText(game.Fixture["Stripes.scene.json"], """
            {"objects": [
              {"name": "camera", "tag": "MainCamera", "position": [0, 0, -10], "components": [{"class": "Camera"}]},
              {"name": "stripes", "components": [{"class": "SpriteRenderer", "sprite": "stripes"}]}
            ]}
            """);
        Scenes.Load("Stripes");
        game.RunFor(0.1f);
        var onScreen = game.PixelAt(Vector2.Zero);
        // At half size a screen pixel covers one red and one blue column, so both channels come
        // near 128.
        Assert.InRange(onScreen.R, 100, 156);
        Assert.InRange(onScreen.B, 100, 156);

        using var target = new RenderTexture(64, 64);
        // The view is 0.32 units high on 64 pixels, which matches the picture's own density, so a
        // column of the capture is the same column of the picture: 20 and 40 are red, 21 and 41
        // blue. No step follows before Draw, so the full-size pixels must be there in that very
        // draw.
        var camera = new SceneObject("eye").Add<Camera>(eye => (eye.Target, eye.HalfHeight, eye.Enabled) = (target, 0.16f, false));
        camera.Draw();
        var captured = target.Read();
        Assert.Equal([Red, Blue, Red, Blue], new[] { captured[20, 30], captured[21, 30], captured[40, 10], captured[41, 10] });
    }

    /// <summary>
    /// False starts with the picture already wide; true shows it at its plain size first and widens
    /// it afterwards.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_drawn_larger_than_its_level_allows_shows_its_every_pixel_on_the_screen(bool enlargedLater)
    {
        // Stripes a pixel wide, each drawn two screen pixels wide: the level that the screen otherwise gets is one colour.
        using var game = TestGame.With(("First", _ => { }), ("Stripes", _ => { }));
        var stripes = new Texture(64, 64);
        for (int i = 0; i < stripes.Pixels.Length; i++) stripes.Pixels[i] = i % 2 == 0 ? Red : Blue;
        File.WriteAllBytes(game.Fixture["stripes.png"], stripes.ToPng());
        File.WriteAllText(game.Fixture["Stripes.scene.json"], $$"""
            {"objects": [
              {"name": "camera", "tag": "MainCamera", "position": [0, 0, -10], "components": [{"class": "Camera"}]},
              {"name": "stripes", "scale": [{{(enlargedLater ? 1 : 4)}}, 1], "components": [{"class": "SpriteRenderer", "sprite": "stripes"}]}
            ]}
            """);
        Scenes.Load("Stripes");
        game.RunFor(0.1f);
        var picture = Scene.Find("stripes")!;
        if (enlargedLater)
        {
            // By now the file's pixels have gone: the finer level is read from it again.
            picture.Transform.LocalScale = new Vector3(4, 1, 1);
            game.RunFor(0.1f);
        }

        var screen = Screen.Capture();
        // The world width of one stripe: Size leaves out the object's scale, so the factor of 4 is
        // applied here.
        float texel = picture.Get<SpriteRenderer>()!.Sprite!.Size.X * 4 / 64;
        for (int column = 28; column < 36; column++)
        {
            // Columns 31 and 32 meet at the picture's centre, so the middle of a column is (column
            // - 31.5) stripes from it: column 28 lies 3.5 stripes to the left.
            var point = Camera.Main.ToScreen(new Vector2((column - 31.5f) * texel, 0));
            var seen = screen[(int)point.X, (int)point.Y];
            var (strong, weak) = column % 2 == 0 ? (seen.R, seen.B) : (seen.B, seen.R);
            // The limits are two thirds and one third of 255. They allow some smoothing between
            // stripes but reject the even mix of about 128 that a coarser level shows.
            Assert.True(strong > 170 && weak < 85, $"column {column} shows {seen}");
        }
    }

    [Fact]
    public void A_picture_from_a_file_that_the_game_changes_keeps_its_changes()
    {
        using var game = TestGame.With(("First", _ => { }), ("Plain", _ => { }));
        File.WriteAllBytes(game.Fixture["plain.png"], new Texture(8, 8) { [3, 3] = Red }.ToPng());
        File.WriteAllText(game.Fixture["Plain.scene.json"], """
            {"objects": [
              {"name": "camera", "tag": "MainCamera", "position": [0, 0, -10], "components": [{"class": "Camera"}]},
              {"name": "plain", "components": [{"class": "SpriteRenderer", "sprite": "plain"}]}
            ]}
            """);
        Scenes.Load("Plain");
        game.RunFor(0.1f);
        // The sprite's own texture, not a copy, so the change below is made to the picture on the
        // screen.
        var picture = Scene.Find("plain")!.Get<SpriteRenderer>()!.Sprite!.Texture;
        Assert.Equal(Red, picture[3, 3]);

        picture[3, 3] = Green;
        picture.Apply();
        // These frames give the game time to let go of the pixels. If it then read the file again,
        // the pixel would be back to red.
        game.RunFor(0.1f);
        Assert.Equal(Green, picture[3, 3]);
    }

    [Fact]
    public void Letters_look_the_same_whether_or_not_the_atlas_grew_after_they_were_added()
    {
        var alone = LetterInTheMiddle(withAlphabet: false);
        // Without a bright pixel the comparison below could pass on two empty screens.
        Assert.Contains(alone, pixel => pixel.R > 128);
        Assert.Equal(alone, LetterInTheMiddle(withAlphabet: true));

        static Pixel[] LetterInTheMiddle(bool withAlphabet)
        {
            using var game = TestGame.Empty();
            if (withAlphabet)
            {
                // This text brings 62 characters into the atlas, A among them, and stands well
                // below the part of the screen that is compared.
                var alphabet = new SceneObject("alphabet").Add<TextRenderer>(text => (text.Text, text.Size) = ("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", 0.1f));
                alphabet.Transform.Position = new Vector3(0, -3, 0);
            }
            new SceneObject("letter").Add<TextRenderer>(text => (text.Text, text.Size) = ("A", 2));
            game.Step(2);
            var screen = Screen.Capture();
            // A block of 120 by 120 pixels round the centre, row by row: i = 0 is its lower left
            // corner and i = 121 is one to the right and one up.
            return [.. Enumerable.Range(0, 120 * 120).Select(i => screen[screen.Width / 2 - 60 + i % 120, screen.Height / 2 - 60 + i / 120])];
        }
    }

    /// <summary>The title leaves the atlas on the device; the daily bonus adds letters to it, which its small labels show from the smaller levels.</summary>
    [Fact]
    public void Letters_first_needed_in_a_later_scene_show_as_in_that_scene_alone()
    {
        // Labels with 20 dark pixels or fewer are left out, as a few pixels would sway their ratio
        // too much.
        var alone = InkOfLabels(afterTitle: false).Where(label => label.Value > 20).ToList();
        var afterTitle = InkOfLabels(afterTitle: true);
        Assert.True(alone.Count >= 14, $"only {alone.Count} labels with numbers show");
        // One tenth may be lost to small differences in drawing; more ink than alone is accepted.
        // A label missing after the title fails too, as the lookup throws.
        Assert.All(alone, label => Assert.True(afterTitle[label.Key] > 0.9 * label.Value, $"\"{label.Key}\" lost letters: {afterTitle[label.Key]} dark pixels against {label.Value}"));

        // The dark pixels of each label with a number in it, which its letters' outlines make.
        static Dictionary<string, int> InkOfLabels(bool afterTitle)
        {
            using var game = TestGame.Open(afterTitle ? "Title" : "Daily Bonus");
            if (afterTitle)
            {
                game.RunFor(1);
                Scenes.Load("Daily Bonus (30)");
                game.RunUntilIn("Daily Bonus");
            }
            game.RunFor(1);
            var screen = Screen.Capture();
            // The text is the key, so a text shown twice is counted where it is found first;
            // ToDictionary would throw on the second.
            return Scene.FindAll<TextRenderer>().Where(text => text.Text.Any(char.IsDigit)).DistinctBy(text => text.Text).ToDictionary(text => text.Text, text =>
            {
                var (low, high) = (Camera.Main.ToScreen(text.Bounds.Min), Camera.Main.ToScreen(text.Bounds.Max));
                int dark = 0;
                for (int y = (int)low.Y; y < (int)high.Y; y++)
                {
                    for (int x = (int)low.X; x < (int)high.X; x++) dark += screen[x, y].R < 100 ? 1 : 0;
                }
                return dark;
            });
        }
    }

    /// <summary>
    /// The first and last rows are both included. The cases cover a band at the bottom, a single
    /// row, and bands ending in the top row of a picture with odd sides.
    /// </summary>
    [Theory]
    [InlineData(256, 96, 0, 18, 0.1f)]
    [InlineData(256, 96, 37, 37, 0.1f)]
    [InlineData(129, 67, 41, 66, 0.2f)]
    [InlineData(129, 67, 66, 66, 0.2f)]
    public void A_picture_changed_in_some_rows_shows_small_as_the_same_picture_given_whole(int width, int height, int first, int last, float scale)
    {
        // As letters are added to their atlas: a band of rows changes on a picture that is shown already.
        using var game = TestGame.Empty();
        // Both pictures compared come from FromPng, so a difference can only stem from how the
        // rows were handed over.
        var changing = Texture.FromPng(new Texture(width, height).ToPng())!;
        Paint(0, height - 1, Blue, new Pixel(255, 255, 255, 90));
        var picture = new SceneObject("picture").Add<SpriteRenderer>();
        picture.Sprite = new Sprite(changing, pixelsPerUnit: 100);
        picture.Transform.LocalScale = new Vector3(scale, scale, 1);
        game.Step();
        // The picture must have been shown before it changes; otherwise the new rows would go
        // along with its first whole upload and the partial Apply would prove nothing.
        _ = Screen.Capture();

        Paint(first, last, Red, Green);
        changing.Apply(first, last);
        game.Step();
        var changed = Screen.Capture().Pixels;

        // The same pixels as a fresh picture, at the same place and scale, are the measure for the
        // partly updated one.
        picture.Sprite = new Sprite(Texture.FromPng(changing.ToPng())!, pixelsPerUnit: 100);
        game.Step();
        Assert.Equal(Screen.Capture().Pixels, changed);

        void Paint(int from, int to, Pixel one, Pixel other)
        {
            for (int y = from; y <= to; y++)
            {
                // A pattern of period three does not fall in step with halving, so neighbouring
                // pixels of the smaller levels differ and a row left stale shows.
                for (int x = 0; x < width; x++) changing[x, y] = (x + y) % 3 == 0 ? one : other;
            }
        }
    }

    [Fact]
    public void A_reduced_copy_of_a_file_picture_keeps_its_shape_and_colours()
    {
        using var game = TestGame.With(("First", _ => { }));
        var stripes = new Texture(683, 384);
        for (int i = 0; i < stripes.Pixels.Length; i++) stripes.Pixels[i] = i % stripes.Width < 341 ? Red : Blue;
        File.WriteAllBytes(game.Fixture["stripes.png"], stripes.ToPng());

        var reduced = Assets.Require<Sprite>("stripes").Texture.ReducedCopy(48);
        // The height becomes 48 and the width follows: 683 * 48 / 384 = 85.4, hence 85.
        Assert.Equal((85, 48), (reduced.Width, reduced.Height));
        // The border between the colours falls near column 42 of the copy, so columns 2 and 82 are
        // unmixed.
        Assert.Equal((Red, Blue), (reduced[2, 24], reduced[82, 24]));
    }

    /// <summary>
    /// One pixel at one pixel per unit makes a square from -0.5 to 0.5 on both axes. A higher z is
    /// farther from the camera.
    /// </summary>
    private static SpriteRenderer Square(Pixel color, float z = 0)
    {
        var square = new SceneObject("square").Add<SpriteRenderer>();
        square.Sprite = new Sprite(new Texture(1, 1) { [0, 0] = color }, pixelsPerUnit: 1);
        square.Transform.Position = new Vector3(0, 0, z);
        return square;
    }
}
