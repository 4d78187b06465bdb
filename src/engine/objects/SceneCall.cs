namespace Pommelbee.Engine;

/// <summary>A method of an object's components, named in the scene, called through <see cref="Messages.Send"/>.</summary>
public sealed class SceneCall
{
    [Stored] public SceneObject? Target { get; set; }

    [Stored] public string Method { get; set; } = "";

    [Stored] public string Argument { get; set; } = "";

    public static void InvokeAll(IEnumerable<SceneCall>? calls)
    {
        foreach (var call in calls?.ToArray() ?? []) call.Invoke();
    }

    public void Invoke()
    {
        if (Target.OrNull() is { } target) Messages.Send(target, Method, Argument);
    }
}
