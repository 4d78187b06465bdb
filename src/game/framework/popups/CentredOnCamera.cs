/// <summary>Keeps its object in the middle of the screen from side to side, however far a map has scrolled.</summary>
public sealed class CentredOnCamera : Component
{
    protected override void OnLateFrame()
    {
        if (Camera.MainOrNull is { } camera) Transform.Position = Transform.Position.WithX(camera.Transform.Position.X);
    }
}
