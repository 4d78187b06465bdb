namespace Pommelbee;

/// <summary>What the game uses of the Firebase Analytics SDK.</summary>
public interface IFirebaseAnalytics
{
    /// <summary>Answers later, on the main thread.</summary>
    void CheckDependencies(Action<FirebaseReadiness> answer);

    void EnableCollection();

    void LogEvent(string name, params (string Name, string Value)[] parameters);
}
