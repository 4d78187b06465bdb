/// <summary>Tells a scene editor that a setting matters only while another is on. The game itself ignores it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConditionalHideAttribute(string sourceField, bool hideInInspector) : Attribute
{
    public ConditionalHideAttribute(string sourceField) : this(sourceField, hideInInspector: false)
    {
    }

    public string SourceField { get; } = sourceField;

    public bool HideInInspector { get; } = hideInInspector;
}
