/// <summary>Switches a scene's privacy-policy object on one frame after the scene starts.</summary>
public sealed class CustomPrivacyPolicyTurnOn : Component
{
    [Stored] public SceneObject? pP;

    protected override void OnStart() => StartRoutine(TurnOn());

    private IEnumerator<Wait> TurnOn()
    {
        yield return Wait.Frame;
        pP?.SetActive(true);
    }
}
