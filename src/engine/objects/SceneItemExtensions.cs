using System.Diagnostics.CodeAnalysis;

namespace Pommelbee.Engine;

/// <summary>Lets a destroyed thing count as absent.</summary>
public static class SceneItemExtensions
{
    public static bool Exists([NotNullWhen(true)] this SceneItem? item) => item is { IsDestroyed: false };

    /// <summary>The item, or null once it is destroyed. A static instance is written <c>{ get => field.OrNull(); private set; }</c>.</summary>
    public static T? OrNull<T>(this T? item) where T : SceneItem => item.Exists() ? item : null;
}
