namespace Builder;

/// <summary>The daily bonus: coins once a day, more for a streak.</summary>
public sealed class Template32 : Template;
