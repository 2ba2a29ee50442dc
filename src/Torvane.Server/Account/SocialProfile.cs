using System.Text.Json;

namespace Torvane.Server;

/// <summary>Who a player is on Facebook, as the game reports it.</summary>
internal sealed record SocialProfile(string Id, string Name, string Head)
{
    private const int MaxNameLength = 24;

    // Names and ids travel in lists with these separators, and names are shown as rich text.
    private const string ReservedCharacters = ",;<>";

    /// <summary>Null for a guest.</summary>
    public static SocialProfile? Read(JsonElement info)
    {
        if (info.GetPropertyCount() == 0) return null;

        var id = Fields.ParseId(info.TextAt("user_id") ?? "");
        Refusal.Unless(id.All(IsPlain), RefusalCode.Malformed);

        var name = string.Concat((info.TextAt("name") ?? "").Where(IsPlain)).Trim();
        var shortName = string.Concat(name.EnumerateRunes().Take(MaxNameLength));

        // Other players' games fetch the picture, so it has to be one of the server's own.
        var picture = info.TextAt("picture", "data", "url") ?? "";
        return new SocialProfile(id, shortName, HeadPictures.IsOffered(picture) ? picture : "");
    }

    private static bool IsPlain(char character) => !char.IsControl(character) && !ReservedCharacters.Contains(character);
}
