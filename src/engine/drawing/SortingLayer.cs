namespace Pommelbee.Engine;

/// <summary>The first key of the drawing order; then come a renderer's order, its depth and scene order.</summary>
public enum SortingLayer
{
    Default,
    UI,

    /// <summary>Above the whole game: ads, the developer console.</summary>
    Overlay,
}
