namespace Pommelbee.Engine;

/// <summary>
/// A rectangle as large as the main camera's view, measured in design pixels. Author its children for 1024x768;
/// their anchors carry them to the edges of other screens. Everything under it is drawn in its sorting layer, with its order added.
/// With <see cref="InScreenPixels"/> a unit is one pixel of the screen instead, for tools that measure the screen itself.
/// </summary>
public sealed class Canvas : UiRect
{
    public const float PixelsPerUnit = 100;

    private static readonly Vector2 DesignSize = new(1024, 768);

    public Canvas() => Size = DesignSize;

    [Stored] public SortingLayer SortingLayer { get; set; }

    [Stored] public int Order { get; set; }

    /// <summary>The camera that it stays in front of; the main one when not set.</summary>
    [Stored] public Camera? Camera { get; set; }

    /// <summary>Measures in screen pixels rather than design pixels.</summary>
    [Stored] public bool InScreenPixels { get; set; }

    protected internal override int StepOrder => -1000;

    protected internal override void OnCreate() => Fit();

    protected internal override void OnLateFrame() => Fit();

    private void Fit()
    {
        if ((Camera.OrNull() ?? Engine.Camera.MainOrNull) is not { } camera) return;
        var size = InScreenPixels ? Screen.Size : DesignSize with { X = DesignSize.Y * camera.Aspect };
        Size = size;
        Transform.Position = camera.View.Centre.WithZ(Transform.Position.Z);
        Transform.Scale = new Vector2(camera.View.Height / size.Y).WithZ(1);
    }
}
