namespace BuilderImporter;

/// <summary>The earnings scene: its music; its pictures and buttons are in the scene itself.</summary>
public sealed class Template54Initializer : TemplateInitializerBase;
