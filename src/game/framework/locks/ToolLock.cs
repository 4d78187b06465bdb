/// <summary>The lock of a tool or item.</summary>
public sealed class ToolLock : Component
{
    public void UpdatePosition() { }
}
