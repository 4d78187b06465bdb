using System.Text.Json.Serialization;

namespace Pommelbee;

/// <summary>The configuration document's reader, made at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AppConfigData))]
internal sealed partial class AppConfigJson : JsonSerializerContext;
