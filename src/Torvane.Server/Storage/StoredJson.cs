using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>The documents that the database holds.</summary>
[JsonSourceGenerationOptions(UseStringEnumConverter = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(Player))]
[JsonSerializable(typeof(Gift))]
[JsonSerializable(typeof(ChatLine))]
internal sealed partial class StoredJson : JsonSerializerContext;
