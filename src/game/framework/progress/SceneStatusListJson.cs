using System.Text.Json.Serialization;

namespace Pommelbee;

/// <summary>
/// The completed scenes' reader and writer, made at build time: made by reflection, they cost the frame in which the first
/// scene of a run is completed some tens of milliseconds.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SceneStatusList))]
internal sealed partial class SceneStatusListJson : JsonSerializerContext;
