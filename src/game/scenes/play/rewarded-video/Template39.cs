namespace Builder;

/// <summary>The rewarded video: watch an ad for coins.</summary>
public sealed class Template39 : Template;
