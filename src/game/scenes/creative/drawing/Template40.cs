namespace Builder;

/// <summary>The drawing scene.</summary>
public sealed class Template40 : Template;
