using System.Globalization;
using Velmar;
using MemoryStream = Velmar.MemoryStream;

namespace Torvane.Server;

/// <summary>Answers the messages of one link. A client passes the login stage and then stays on the base stage.</summary>
internal abstract class ChatStage(ChatLink link, int componentType)
{
    public abstract IReadOnlyDictionary<ushort, Message> Table { get; }

    protected ChatLink Link { get; } = link;

    public abstract void Handle(string name, MemoryStream body);

    /// <summary>The account and its password are both the player's id. None when they are anything else.</summary>
    protected static int? ReadPlayerId(MemoryStream body)
    {
        var (account, password) = (body.readString(), body.readString());
        return account == password && int.TryParse(account, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    protected void OnHeartbeat() => Link.Send(ChatWire.Encode("Client_onAppActiveTickCB"));

    protected void OnHello(MemoryStream body)
    {
        var (version, scriptVersion, key) = (body.readString(), body.readString(), body.readBlob());
        if (version != Protocol.Version)
        {
            Link.Send(ChatWire.Encode("Client_onVersionNotMatch", reply => reply.writeString(Protocol.Version)));
        }
        else if (scriptVersion != Protocol.ScriptVersion)
        {
            Link.Send(ChatWire.Encode("Client_onScriptVersionNotMatch", reply => reply.writeString(Protocol.ScriptVersion)));
        }
        else
        {
            // The reply still travels plain.
            Link.Send(ChatWire.Encode("Client_onHelloCB", WriteHelloReply));
            Link.UseKey(key);
        }
    }

    private void WriteHelloReply(MemoryStream reply)
    {
        reply.writeString(Protocol.Version);
        reply.writeString(Protocol.ScriptVersion);
        reply.writeString(Protocol.MessagesDigest);
        reply.writeString(Protocol.EntityDefsDigest);
        reply.writeInt32(componentType);
    }
}
