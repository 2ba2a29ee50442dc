using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>
/// The documents that the database holds. Their members and enum values carry the names that they are stored under, so that a
/// rename in code leaves the worlds already stored readable; a new one is named likewise (StoredNamesTests).
/// </summary>
[JsonSourceGenerationOptions(UseStringEnumConverter = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(Player))]
[JsonSerializable(typeof(Gift))]
[JsonSerializable(typeof(ChatLine))]
internal sealed partial class StoredJson : JsonSerializerContext;
