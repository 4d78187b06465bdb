namespace BuilderImporter;

/// <summary>The rewarded-video scene: its music; the scene itself holds its play button.</summary>
public sealed class Template39Initializer : TemplateInitializerBase;
