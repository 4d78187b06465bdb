namespace BuilderImporter;

/// <summary>A scene with nothing of its own to set up beyond its music.</summary>
public sealed class Template0Initializer : TemplateInitializerBase;
