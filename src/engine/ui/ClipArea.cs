namespace Pommelbee.Engine;

/// <summary>Hides, from the eye and from the pointer, whatever of this object and its children lies outside its <see cref="UiRect"/>.</summary>
public sealed class ClipArea : Component
{
    public Rect Bounds => Get<UiRect>()?.Bounds ?? default;
}
