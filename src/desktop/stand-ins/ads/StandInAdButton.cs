namespace Pommelbee.Desktop;

/// <summary>Something on a stand-in ad's screen that answers a tap.</summary>
internal sealed class StandInAdButton : Component
{
    public Action? tapped;

    protected override void OnPointerClick(PointerEvent pointer) => tapped?.Invoke();
}
