namespace Pommelbee.Engine;

/// <summary>Draws triangles that code makes. Texts and skeletons are mesh renderers too.</summary>
public class MeshRenderer : Renderer
{
    /// <summary>Without one the mesh shows its vertex colours alone.</summary>
    [Stored] public Texture? Texture { get; set; }

    public Mesh Mesh { get; } = new();

    public override Rect LocalBounds => Mesh.Bounds;

    internal override void Draw(Painter painter) => painter.DrawMesh(Texture, Material, Transform.Matrix, Mesh, Color);
}
