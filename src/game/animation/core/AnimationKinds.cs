using System.Diagnostics.CodeAnalysis;

namespace Pommelbee.ScriptedAnimations;

/// <summary>Creates animations by keyword: the kind "fade" is the class <c>Animation_fade</c>.</summary>
public static class AnimationKinds
{
    private const string ClassPrefix = "Pommelbee.ScriptedAnimations.Animation_";

    private const string Kept = "The game's assembly is a root of the native build's trimming, so every kind and its constructor are kept.";

    private static readonly Dictionary<string, Type> ByKeyword = FindKinds();

    public static IReadOnlyCollection<string> Keywords => ByKeyword.Keys;

    /// <summary>A new animation with default settings, or null when the keyword names no kind.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = Kept)]
    public static ScriptedAnimation? Create(string keyword) =>
        ByKeyword.TryGetValue(keyword, out var type) ? (ScriptedAnimation)Activator.CreateInstance(type)! : null;

    /// <summary>A new animation of the kind that the settings name, holding them; null when they name none.</summary>
    public static ScriptedAnimation? Create(AnimationSettings settings)
    {
        var animation = Create(settings.keyword);
        animation?.settings = settings;
        return animation;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Kept)]
    private static Dictionary<string, Type> FindKinds() => typeof(ScriptedAnimation).Assembly.GetExportedTypes()
        .Where(type => type.FullName!.StartsWith(ClassPrefix, StringComparison.Ordinal))
        .ToDictionary(type => type.FullName![ClassPrefix.Length..]);
}
