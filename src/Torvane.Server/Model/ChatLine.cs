using System.Text.Json.Serialization;

namespace Torvane.Server;

public enum ChatKind
{
    [JsonStringEnumMemberName("Text")] Text = 1,
    [JsonStringEnumMemberName("CardOffer")] CardOffer = 2,
    [JsonStringEnumMemberName("Spin")] Spin = 3,
}

/// <summary>A chat message, stamped by the server. The receiver is 0 in the world chat; only a card offer has an offer id.</summary>
public sealed record ChatLine(
    [property: JsonPropertyName("SenderId")] int SenderId,
    [property: JsonPropertyName("Name")] string Name,
    [property: JsonPropertyName("Head")] string Head,
    [property: JsonPropertyName("Level")] int Level,
    [property: JsonPropertyName("IsVip")] bool IsVip,
    [property: JsonPropertyName("Kind")] ChatKind Kind,
    [property: JsonPropertyName("Text")] string Text,
    [property: JsonPropertyName("Time")] long Time,
    [property: JsonPropertyName("ReceiverId")] int ReceiverId,
    [property: JsonPropertyName("OfferId")] int? OfferId)
{
    internal static ChatLine From(PlayerSummary sender, ChatKind kind, string text, long time, int receiverId = 0, int? offerId = null) =>
        new(sender.Id, sender.Name, sender.Picture, sender.Level, sender.IsVip, kind, text, time, receiverId, offerId);

    /// <summary>The message as the game reads it: scalars only.</summary>
    public JsonObject ToJson() => new()
    {
        ["sid"] = SenderId,
        ["n"] = Name,
        ["t"] = Text,
        ["ti"] = Time,
        ["h"] = Head,
        ["lv"] = Level,
        ["tp"] = (int)Kind,
        ["tid"] = ReceiverId,
        ["v"] = IsVip ? 1 : 0,
        ["extra"] = OfferId?.ToString(),
        ["tids"] = null,
    };
}
