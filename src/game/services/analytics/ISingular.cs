namespace Pommelbee;

/// <summary>What the game uses of the Singular attribution SDK.</summary>
public interface ISingular
{
    bool IsTrackingStopped { get; }

    void StopTracking();

    void ResumeTracking();

    void SetCredentials(string key, string secret);

    void DeclareUsersUnder13();

    void Start();

    void SendEvent(string name, params (string Name, string Value)[] values);
}
