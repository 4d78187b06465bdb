/*
 * Holds Texture.FromPng to two promises: a sound PNG decodes to the same pixels as the general
 * StbImageSharp decoder gives, and a broken one gives null. The comparison runs over pictures
 * encoded in memory and those under sample/content, row by row, with one side turned over because
 * the two store rows in opposite order. The damage tests cut a picture short, change single bytes
 * of its image data or take a piece out of it.
 */
using System.Runtime.InteropServices;

namespace Pommelbee.Tests;

public class PictureFileTests
{
    private static readonly Pixel Red = new(255, 0, 0), Blue = new(0, 0, 255);

    /// <summary>
    /// Length 0 is an empty file, 20 ends inside the header chunk, and 60 lies past the 33 bytes
    /// that the PNG signature and header take up.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(60)]
    public void A_cut_off_picture_does_not_decode(int length) => Assert.Null(Texture.FromPng(new Texture(64, 64).ToPng()[..length]));

    [Fact]
    public void Pictures_decode_as_the_general_decoder_reads_them()
    {
        // Noise over gradients makes the encoder pick every row filter; colour without alpha takes the other plain path.
        var made = new Texture(97, 61);
        for (int y = 0; y < made.Height; y++)
        {
            // The casts wrap on purpose: at x = 96 the red value 288 becomes 32. Alpha is 255 in
            // every fifth column and the low byte of x * y elsewhere.
            for (int x = 0; x < made.Width; x++) made[x, y] = new Pixel((byte)(x * 3), (byte)(y * 4 + x), (byte)(x * y % 7 * 30), (byte)(x % 5 == 0 ? 255 : x * y));
        }
        var opaque = new byte[made.Width * made.Height * 3];
        for (int i = 0; i < opaque.Length; i++) opaque[i] = (byte)(i * 7 % 251 + i / 300);
        using var rgb = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(opaque, made.Width, made.Height, StbImageWriteSharp.ColorComponents.RedGreenBlue, rgb);

        // Grey takes the general decoder's path, and its rows are turned over after it.
        using var grey = new MemoryStream();
        // The first 97 * 61 = 5917 bytes of the colour data serve again, now as one grey byte a
        // pixel.
        new StbImageWriteSharp.ImageWriter().WritePng(opaque[..(made.Width * made.Height)], made.Width, made.Height, StbImageWriteSharp.ColorComponents.Grey, grey);

        (string Name, byte[] Png)[] pictures =
        [
            ("made in code", made.ToPng()), ("colour without alpha", rgb.ToArray()), ("grey", grey.ToArray()),
            .. Directory.EnumerateFiles(Repository.PathOf("sample/content"), "*.png", SearchOption.AllDirectories).Select(path => (path, File.ReadAllBytes(path))),
        ];
        // Fails if the sample folder yields too few pictures, which would leave the comparison
        // proving little.
        Assert.True(pictures.Length > 100);
        foreach (var (name, png) in pictures)
        {
            var general = StbImageSharp.ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            var decoded = Texture.FromPng(png)!;
            Assert.True((decoded.Width, decoded.Height) == (general.Width, general.Height), $"{name}: decoded as {decoded.Width}x{decoded.Height}, not {general.Width}x{general.Height}");

            // The general decoder's rows go from the top, ours from the bottom.
            int rowBytes = decoded.Width * 4;
            for (int y = 0; y < decoded.Height; y++)
            {
                var expected = general.Data.AsSpan(y * rowBytes, rowBytes);
                // Row y from the top is row Height - 1 - y here: with 61 rows, y = 0 reads row 60.
                var actual = MemoryMarshal.AsBytes(decoded.Pixels.AsSpan((decoded.Height - 1 - y) * decoded.Width, decoded.Width));
                // The length of the equal start is also the index of the first wrong byte. At 10,
                // the message names pixel 10 / 4 = 2 and channel 10 % 4 = 2, which is B.
                int same = expected.CommonPrefixLength(actual);
                if (same < rowBytes) Assert.Fail($"{name}: pixel ({same / 4}, {y}) from the top, channel {"RGBA"[same % 4]}, is {actual[same]}, not {expected[same]}");
            }
        }
    }

    [Fact]
    public void A_picture_damaged_inside_its_image_does_not_decode()
    {
        byte[] png = new Texture(64, 64) { [5, 5] = Red, [40, 9] = Blue }.ToPng();
        // Skips the four letters of the chunk's type to reach its first data byte. Before the
        // letters IEND stand that chunk's four length bytes and the image chunk's four checksum
        // bytes, so stepping back 8 gives the end of the data.
        int image = png.AsSpan().IndexOf("IDAT"u8) + 4, end = png.AsSpan().IndexOf("IEND"u8) - 8;
        // Hits the byte after the two-byte zlib header, one in the middle, and the last byte of
        // the closing checksum.
        foreach (int at in new[] { image + 2, (image + end) / 2, end - 1 })
        {
            byte[] damaged = [.. png];
            damaged[at] ^= 0x5A;
            Assert.Null(Texture.FromPng(damaged));
        }
        // Drops the second half of the image data except its last four bytes, so the chunk's
        // stated length no longer fits what follows.
        Assert.Null(Texture.FromPng([.. png[..((image + end) / 2)], .. png[(end - 4)..]]));
    }
}
