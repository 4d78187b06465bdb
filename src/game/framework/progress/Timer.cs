/// <summary>The countdown of the timer bar.</summary>
public sealed class Timer : Component;
