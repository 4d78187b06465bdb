/// <summary>The player of the lane shooter.</summary>
public sealed class Template50Player : Component;
