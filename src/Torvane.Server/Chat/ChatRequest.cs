using System.Globalization;
using System.Text.Json;

namespace Torvane.Server;

/// <summary>What a player wants said. Who says it, and when, is the server's to know, so those parts of the call are not read.</summary>
/// <param name="Receivers">None for the world chat.</param>
internal sealed record ChatRequest(ChatKind Kind, string Text, IReadOnlyList<int>? Receivers)
{
    /// <exception cref="JsonException">The call is not a chat envelope.</exception>
    /// <exception cref="InvalidDataException">The envelope holds something that no game sends.</exception>
    public static ChatRequest Parse(byte[] json)
    {
        var call = JsonSerializer.Deserialize<Envelope>(json, JsonSerializerOptions.Web);
        if (call is not { P: { T: { } text } line }) throw new InvalidDataException("A call without a text.");

        return call.M switch
        {
            "chat_to_world" => new ChatRequest(ChatKind.Text, text, null),
            "chat_to_avatar" => new ChatRequest(line.Tp, text, [line.Tid]),
            "chat_to_avatars" => new ChatRequest(line.Tp, text, ParseIds(line.Tids ?? "")),
            _ => throw new InvalidDataException("An unknown method."),
        };
    }

    private static int[] ParseIds(string list) => [.. list.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(ParseId).Distinct()];

    private static int ParseId(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : throw new InvalidDataException("A bad id.");

    private sealed record Envelope(string? M, Line? P);

    private sealed record Line(string? T, ChatKind Tp, int Tid, string? Tids);
}
