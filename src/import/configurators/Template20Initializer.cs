namespace BuilderImporter;

/// <summary>Drag to targets: its settings are written as components in its content, and its music as for every scene.</summary>
public sealed class Template20Initializer : TemplateInitializerBase;
