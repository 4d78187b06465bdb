namespace Pommelbee.Engine;

/// <summary>Where an object stands in the drawing order, and what it inherits from the canvases and clip areas above it.</summary>
internal readonly record struct Placement(SortingLayer Layer, int Order, float Z, int Index, Rect? Clip, Canvas? Canvas) : IComparable<Placement>
{
    /// <summary>What an object and its children inherit, given what its parent did.</summary>
    public Placement Entering(SceneObject target)
    {
        var result = this;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas canvas) result = result with { Canvas = canvas, Layer = canvas.SortingLayer, Order = canvas.Order };
            else if (components[i] is ClipArea { Enabled: true } area) result = result with { Clip = Clip?.Intersection(area.Bounds) ?? area.Bounds };
        }
        return result;
    }

    public Placement Of(Renderer renderer) => Canvas == null
        ? this with { Layer = renderer.SortingLayer, Order = renderer.Order }
        : this with { Layer = (SortingLayer)Math.Max((int)Canvas.SortingLayer, (int)renderer.SortingLayer), Order = Canvas.Order + renderer.Order };

    /// <summary>Depths are rounded, so that things meant to be level are not shuffled by the last digit.</summary>
    public Placement At(SceneObject target, int index) => this with { Z = MathF.Round(target.Transform.Position.Z * 1e4f), Index = index };

    /// <summary>Greater is nearer the front.</summary>
    public int CompareTo(Placement other) =>
        Layer != other.Layer ? Layer - other.Layer
        : Order != other.Order ? Order.CompareTo(other.Order)
        : Z != other.Z ? other.Z.CompareTo(Z)
        : Index.CompareTo(other.Index);
}
