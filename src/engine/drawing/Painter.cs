using System.Runtime.InteropServices;

namespace Pommelbee.Engine;

/// <summary>Gathers triangles for one camera and sends them to the device in as few draw calls as their order allows.</summary>
internal sealed class Painter(IGraphicsDevice device, TextureResidency textures) : IDisposable
{
    private static readonly Rect Target = new(-1, -1, 2, 2);

    private readonly Texture white = new(1, 1, [Pixel.White]);
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<(string, int)> extraTextures = [];
    private Matrix3x2 view;
    private Texture? texture;
    private Material? material;
    private Rect? clip;

    /// <summary>The pixels of what is drawn into, the screen or a texture.</summary>
    private Vector2 targetPixels;

    /// <summary>Whether a texture is drawn into, which may be shown larger later and so needs whatever detail a mesh may hold.</summary>
    private bool intoTexture;

    /// <summary>The finest level of the picture that the gathered triangles need.</summary>
    private int finestLevel = int.MaxValue;

    public int DrawCalls { get; set; }

    public void Dispose() => white.Dispose();

    public void Begin(Matrix3x2 worldToTarget, Vector2 pixels, bool drawsIntoTexture) => (view, targetPixels, intoTexture) = (worldToTarget, pixels, drawsIntoTexture);

    public void ClipTo(Rect? worldArea)
    {
        var area = worldArea?.Transformed(view * Matrix3x2.CreateTranslation(1, 1) * Matrix3x2.CreateScale(0.5f));
        if (area == clip) return;
        Flush();
        clip = area;
    }

    public void DrawQuad(Texture picture, Material? look, Matrix3x2 toWorld, Rect area, Color tint)
    {
        var matrix = toWorld * view;
        if (!area.Transformed(matrix).Overlaps(Target) || !Use(picture, look, ref tint)) return;

        // A picture drawn larger than its level allows gets a finer one, on the screen as in a texture.
        finestLevel = Math.Min(finestLevel, TextureResidency.LevelFor(TextureResidency.TexelsPerPixel(picture, matrix, area, targetPixels), onScreen: !intoTexture));
        Pixel color = tint;
        foreach (int index in Mesh.QuadIndices) indices.Add(vertices.Count + index);
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY])
        {
            vertices.Add(new Vertex(Vector2.Transform(area.At(corner), matrix), corner, color));
        }
    }

    public void DrawMesh(Texture? picture, Material? look, Matrix3x2 toWorld, Mesh mesh, Color tint)
    {
        if (mesh.Indices.Count == 0 || !Use(picture ?? white, look, ref tint)) return;

        // A mesh may stretch any part of its picture: a texture drawn into is given every level.
        if (intoTexture) finestLevel = 0;
        var matrix = toWorld * view;
        foreach (int index in mesh.Indices) indices.Add(vertices.Count + index);
        foreach (var vertex in mesh.Vertices)
        {
            vertices.Add(new Vertex(Vector2.Transform(vertex.Position, matrix), vertex.Uv, tint == Color.White ? vertex.Color : tint * vertex.Color));
        }
    }

    public void Flush()
    {
        if (indices.Count == 0) return;
        try
        {
            Submit();
        }
        finally
        {
            vertices.Clear();
            indices.Clear();
            extraTextures.Clear();
            finestLevel = int.MaxValue;
        }
    }

    private void Submit()
    {
        if (material != null)
        {
            foreach (var (name, extra) in material.Textures)
            {
                if (name != Material.MainTexture) extraTextures.Add((name, textures.HandleOf(extra, intoTexture ? 0 : int.MaxValue)));
            }
        }

        var state = new DrawState { Texture = textures.HandleOf(texture!, finestLevel, onScreen: !intoTexture), Material = material, ExtraTextures = CollectionsMarshal.AsSpan(extraTextures), Clip = clip };
        device.Draw(state, CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));
        DrawCalls++;
    }

    /// <summary>Switches to a picture and material; false when nothing would be seen.</summary>
    private bool Use(Texture picture, Material? look, ref Color tint)
    {
        if (look != null) (tint, picture) = (tint * look.Color, look.Textures.GetValueOrDefault(Material.MainTexture, picture));
        if (tint.A <= 0 && look?.Blend != BlendMode.Replace) return false;
        if (picture != texture || look != material) Flush();
        (texture, material) = (picture, look);
        return true;
    }
}
