/*
 * Answers a client in its login stage: takes a player id, asks the room for a ticket and replies
 * with where the base stage listens. Handle picks the work by message name and either answers at
 * once or passes the body on to be read field by field. A login ends in one reply, a failure code
 * or the host and ports.
 */
using System.Globalization;
using Velmar;
using MemoryStream = Velmar.MemoryStream;

namespace Torvane.Server;

/// <summary>Checks the account and sends the client on to the base stage. The client closes the link.</summary>
internal sealed class LoginStage(ChatLink link, ChatRoom room, ChatPorts ports) : ChatStage(link, componentType: 1)
{
    public override IReadOnlyDictionary<ushort, Message> Table => ChatWire.ToLoginStage;

    public override void Handle(string name, MemoryStream body)
    {
        // A name without a case here is ignored: no reply and no error.
        switch (name)
        {
            case "Loginapp_hello":
                OnHello(body);
                break;
            case "Loginapp_onClientActiveTick":
                OnHeartbeat();
                break;
            case "Loginapp_login":
                OnLogin(body);
                break;

            // Accounts belong to the backend.
            case "Loginapp_reqCreateAccount":
                Link.Send(ChatWire.FailureWithData("Client_onCreateAccountResult", ChatError.NoRegistration));
                break;
            case "Loginapp_reqAccountResetPassword":
                Link.Send(ChatWire.Failure("Client_onReqAccountResetPasswordCB", ChatError.NoPasswordReset));
                break;
        }
    }

    private void OnLogin(MemoryStream body)
    {
        // The client's type and its data make no difference here.
        body.readInt8();
        // Reading moves the position, so both fields must be read, in this order, to reach the
        // player id.
        body.readBlob();
        var playerId = ReadPlayerId(body);
        // Must come before the ticket is issued, or an id read past the end could be used.
        body.RequireWhole();

        if (playerId is not { } id || room.IssueTicket(id, Link.Remote.Address) is not { } host)
        {
            Link.Send(ChatWire.FailureWithData("Client_onLoginFailed", ChatError.WrongNameOrPassword));
            return;
        }

        Link.SignIn();
        Link.Send(ChatWire.Encode("Client_onLoginSuccessfully", reply =>
        {
            // The order of these writes is the message's layout.
            reply.writeString(id.ToString(CultureInfo.InvariantCulture));
            reply.writeString(host);
            reply.writeUint16((ushort)ports.Base);
            reply.writeUint16((ushort)ports.BaseUdp);
            reply.writeBlob([]);
        }));
    }
}
