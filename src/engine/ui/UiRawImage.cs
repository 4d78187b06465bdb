namespace Pommelbee.Engine;

/// <summary>Fills its object's <see cref="UiRect"/> with a texture, whole, for pictures made at run time.</summary>
public sealed class UiRawImage : Renderer
{
    private readonly Mesh mesh = new();

    public Texture? Texture { get; set; }

    internal override IEnumerable<Asset> Pictures => Texture is { } texture ? [texture] : [];

    public override Rect LocalBounds => Get<UiRect>()?.LocalBounds ?? default;

    /// <summary>Makes the rectangle as large as the texture, one texel a unit.</summary>
    public void SetNativeSize()
    {
        if (Texture != null) Owner.GetOrAdd<UiRect>().Size = Texture.Size;
    }

    internal override void Draw(Painter painter)
    {
        if (Texture == null) return;
        mesh.Clear();
        mesh.AddQuad(LocalBounds, Rect.Unit, Pixel.White);
        painter.DrawMesh(Texture, Material, Transform.Matrix, mesh, Color);
    }
}
