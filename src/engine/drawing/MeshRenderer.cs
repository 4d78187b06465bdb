namespace Pommelbee.Engine;

/// <summary>Draws triangles that code makes. Texts and skeletons are mesh renderers too.</summary>
public class MeshRenderer : Renderer
{
    /// <summary>Without one the mesh shows its vertex colours alone.</summary>
    [Stored] public Texture? Texture { get; set; }

    /// <summary>The mesh holds world positions, so it stays behind when the object moves: particles, trails.</summary>
    [Stored] public bool InWorldSpace { get; set; }

    public Mesh Mesh { get; } = new();

    public override Rect LocalBounds => InWorldSpace && Matrix3x2.Invert(Transform.Matrix, out var toLocal) ? Mesh.Bounds.Transformed(toLocal) : Mesh.Bounds;

    internal override void Draw(Painter painter) =>
        painter.DrawMesh(Texture, Material, InWorldSpace ? Matrix3x2.Identity : Transform.Matrix, Mesh, Color);
}
