namespace BuilderImporter;

/// <summary>The shell game: its settings are written as components in its content, and its music as for every scene.</summary>
public sealed class Template46Initializer : TemplateInitializerBase;
