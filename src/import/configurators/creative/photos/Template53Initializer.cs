namespace BuilderImporter;

/// <summary>The photo gallery: its music alone; the strip comes with the content.</summary>
public sealed class Template53Initializer : TemplateInitializerBase;
