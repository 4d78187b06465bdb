namespace Pommelbee.Ads;

/// <summary>The phone side, whose classes are reached by name. It answers through <see cref="Messages.Post"/>.</summary>
public interface INativeRuntime
{
    /// <summary>A handle to the class with that full name; throws when there is none.</summary>
    INativeObject FindClass(string fullName);
}
