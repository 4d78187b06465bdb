namespace Builder;

/// <summary>A plain scene: it ends through its home button, its links or its redirect rules.</summary>
public sealed class Template30 : Template;
