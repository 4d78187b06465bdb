namespace Pommelbee.Desktop;

/// <summary>Stands in for Singular attribution: keeps its switches, and writes each event to the log instead of sending it.</summary>
public sealed class LoggedSingular : ISingular
{
    public bool IsTrackingStopped { get; private set; }

    public void StopTracking() => IsTrackingStopped = true;

    public void ResumeTracking() => IsTrackingStopped = false;

    // Keys stay out of the log.
    public void SetCredentials(string key, string secret) => Log.Info("Singular stand-in: keys set");

    public void DeclareUsersUnder13() => Log.Info("Singular stand-in: users are under 13");

    public void Start() => Log.Info("Singular stand-in: started");

    public void SendEvent(string name, params (string Name, string Value)[] values)
    {
        if (!IsTrackingStopped) Log.Info($"Singular stand-in: {name}{string.Concat(values.Select(value => $" {value.Name}={value.Value}"))}");
    }
}
