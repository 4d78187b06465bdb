namespace Pommelbee.Ads;

/// <summary>A handle to a class or an object of the phone side. A missing member, or a failure over there, throws.</summary>
public interface INativeObject : IDisposable
{
    INativeObject ReadStatic(string field);

    INativeObject? Call(string method, params object?[] arguments);

    /// <summary>Calls a static method of this class, or of this object's class.</summary>
    INativeObject? CallStatic(string method, params object?[] arguments);
}
