/// <summary>The lock of a play object.</summary>
public sealed class LockObject : Component
{
    public Action? onUnlock;

    public bool isLocked => false;

    public void TryUnlock() => onUnlock?.Invoke();
}
