/// <summary>What a grown-ups-only button does once the parental gate has been answered, or closed.</summary>
public sealed class ParentalGateButtonLock : Component
{
    [Stored] public List<SceneCall> onCorrectAnswer = [];
    [Stored] public List<SceneCall> onWrongAnswer = [];
    [Stored] public List<SceneCall> onClose = [];

    /// <summary>Asks the gate; a button calls this when it is tapped.</summary>
    public void AskGate() => ParentalGate.instance?.Show(this);
}
