namespace Pommelbee.Engine;

/// <summary>
/// Marks a field or property as a setting: it is written to scene files and taken along by copies.
/// It may hold a number, text, enum, vector, <see cref="Color"/>, <see cref="Rect"/>, <see cref="Curve"/>, asset, scene object or
/// component; a class or struct with stored members of its own; or a list, array or text-keyed dictionary of these.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAttribute : Attribute;
