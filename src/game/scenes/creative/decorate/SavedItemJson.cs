using System.Text.Json.Serialization;

namespace Builder;

/// <summary>The reader and writer of a decorate scene's saved entries, made at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Template45Item))]
[JsonSerializable(typeof(Template45Purchase))]
internal sealed partial class SavedItemJson : JsonSerializerContext;
