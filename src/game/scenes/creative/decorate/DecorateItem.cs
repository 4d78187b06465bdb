/// <summary>An item that the child has placed in a decorate scene.</summary>
public sealed class DecorateItem : Component;
