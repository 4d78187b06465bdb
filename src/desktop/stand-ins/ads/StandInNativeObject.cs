/*
 * Answers static field reads, instance calls and static calls by member name, each through its own
 * delegate set at construction. A delegate left unset is replaced by one that throws
 * MissingMemberException with the object's name and the member asked for.
 */
using Pommelbee.Ads;

namespace Pommelbee.Desktop;

/// <summary>A class or object of the stand-in phone side, made of the calls that it answers.</summary>
internal sealed class StandInNativeObject(string name) : INativeObject
{
    public Func<string, INativeObject>? Fields { get; init; }

    public Func<string, object?[], INativeObject?>? Methods { get; init; }

    public Func<string, object?[], INativeObject?>? StaticMethods { get; init; }

    /// <summary>
    /// The fallback covers only an unset delegate; a name that a supplied delegate does not know is
    /// for that delegate to refuse.
    /// </summary>
    public INativeObject ReadStatic(string field) => (Fields ?? Missing<INativeObject>("field", field))(field);

    public INativeObject? Call(string method, params object?[] arguments) => (Methods ?? Missing<INativeObject?>("method", method, arguments))(method, arguments);

    public INativeObject? CallStatic(string method, params object?[] arguments) =>
        (StaticMethods ?? Missing<INativeObject?>("static method", method, arguments))(method, arguments);

    public void Dispose()
    {
    }

    public override string ToString() => name;

    private Func<string, T> Missing<T>(string kind, string member) => _ => throw new MissingMemberException($"{name} has no {kind} \"{member}\".");

    /// <summary>
    /// The ignored argument array only selects this overload, whose result takes a name and
    /// arguments as Methods and StaticMethods do.
    /// </summary>
    private Func<string, object?[], T> Missing<T>(string kind, string member, object?[] _) =>
        (_, _) => throw new MissingMemberException($"{name} has no {kind} \"{member}\".");
}
