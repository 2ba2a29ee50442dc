using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Velmar;
using MemoryStream = Velmar.MemoryStream;

namespace Torvane.Server;

/// <summary>The result codes that this server gives.</summary>
internal enum ChatError : ushort
{
    IllegalLogin = 3,
    WrongNameOrPassword = 4,
    LoggedInElsewhere = 9,
    EntityGone = 11,
    OperationFailed = 19,
    NoRegistration = 21,
    NoPasswordReset = 36,
}

/// <summary>Encodes the messages that go to a client. Each is built once and can be sent on any number of links.</summary>
internal static class ChatWire
{
    private static readonly Messages Table = new();
    private static readonly JsonSerializerOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static IReadOnlyDictionary<ushort, Message> ToLoginStage => Table.loginappMessages;

    public static IReadOnlyDictionary<ushort, Message> ToBaseStage => Table.baseappMessages;

    public static byte[] Encode(string name, Action<MemoryStream>? writeBody = null)
    {
        var body = new MemoryStream();
        writeBody?.Invoke(body);
        return [.. Header(Table.messages[name], body.length()), .. body.unread()];
    }

    public static byte[] Failure(string name, ChatError error) => Encode(name, body => body.writeUint16((ushort)error));

    /// <summary>A failure of the kind that can carry data, with none.</summary>
    public static byte[] FailureWithData(string name, ChatError error) => Encode(name, body =>
    {
        body.writeUint16((ushort)error);
        body.writeBlob([]);
    });

    /// <summary>The envelope in which a player's entity is told to run a method.</summary>
    public static byte[] Envelope(string method, JsonObject parameters) =>
        Encoding.UTF8.GetBytes(Text(new JsonObject { ["m"] = method, ["p"] = parameters }));

    public static string Text(JsonObject json) => json.ToJsonString(JsonOptions);

    /// <summary>Calls "on_sent_json" on a player's entity.</summary>
    public static byte[] Call(int entityId, byte[] envelope) => Encode("Client_onRemoteMethodCall", body =>
    {
        const byte EntityItself = 0;
        body.writeInt32(entityId);
        body.writeUint8(EntityItself);
        body.writeUint8(AvatarBase.OnSentJsonAlias);
        body.reserve((uint)envelope.Length + sizeof(uint));
        body.writeBlob(envelope);
    });

    /// <summary>Reads do not stop at the end of a body, so this comes between reading a message and acting on it.</summary>
    public static void RequireWhole(this MemoryStream body)
    {
        if (body.length() < 0) throw new InvalidDataException("The message is cut short.");
    }

    private static byte[] Header(Message message, int length)
    {
        var id = LittleEndian(message.id, sizeof(ushort));
        if (!message.isVariable) return id;

        return length < Message.ExtendedLength
            ? [.. id, .. LittleEndian(length, sizeof(ushort))]
            : [.. id, .. LittleEndian(Message.ExtendedLength, sizeof(ushort)), .. LittleEndian(length, sizeof(uint))];
    }

    private static byte[] LittleEndian(int value, int width) => [.. Enumerable.Range(0, width).Select(i => (byte)(value >> 8 * i))];
}
