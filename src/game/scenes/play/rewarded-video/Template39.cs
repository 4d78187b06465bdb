namespace Builder;

/// <summary>The rewarded-video scene: watch an ad, get a gift.</summary>
public sealed class Template39 : Template;
