namespace Pommelbee;

/// <summary>Holds the console's unlock field; shown, it takes the keyboard at once.</summary>
public sealed class DebugConsole_Input : Component
{
    public void SetActive(bool _state)
    {
        Owner.SetActive(_state);
        if (_state) Owner.GetInChildren<UiInputField>()?.Focus();
    }
}
