namespace Pommelbee.Desktop;

/// <summary>Stands in for Firebase Analytics: always ready, and writes each event to the log instead of sending it.</summary>
public sealed class LoggedFirebaseAnalytics : IFirebaseAnalytics
{
    public void CheckDependencies(Action<FirebaseReadiness> answer) => answer(FirebaseReadiness.Available);

    public void EnableCollection() => Log.Info("Firebase stand-in: collecting, locally");

    public void LogEvent(string name, params (string Name, string Value)[] parameters) =>
        Log.Info($"Firebase stand-in: {name}{string.Concat(parameters.Select(parameter => $" {parameter.Name}={parameter.Value}"))}");
}
