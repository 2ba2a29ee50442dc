namespace Torvane.Server;

public enum ChatKind
{
    Text = 1,
    CardOffer = 2,
    Spin = 3,
}

/// <summary>A chat message, stamped by the server. The receiver is 0 in the world chat; only a card offer has an offer id.</summary>
public sealed record ChatLine(
    int SenderId, string Name, string Head, int Level, bool IsVip, ChatKind Kind, string Text, long Time, int ReceiverId, int? OfferId)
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
