/*
 * Serves a link after the login stage: it ties the link to at most one room member and passes the
 * player's chat on to the room. Hello comes first and sets the cipher, then a login or relogin
 * fills the member that logout and remote calls are checked against. Exceptions thrown here end up
 * in the link's receive code, which cuts the link off.
 */
using Velmar;
using MemoryStream = Velmar.MemoryStream;

namespace Torvane.Server;

/// <summary>Gives the client its entity, or gives it back, and takes its calls.</summary>
internal sealed class BaseStage(ChatLink link, ChatRoom room) : ChatStage(link, componentType: 2)
{
    /// <summary>
    /// Null until a login succeeds. It stays set when the link closes, so the room keeps the entity
    /// for a relogin until its sweep drops it.
    /// </summary>
    private ChatRoom.Member? m_Member;

    public override IReadOnlyDictionary<ushort, Message> Table => ChatWire.ToBaseStage;

    public override void Handle(string name, MemoryStream body)
    {
        switch (name)
        {
            case "Baseapp_hello":
                OnHello(body);
                break;
            case "Baseapp_onClientActiveTick":
                OnHeartbeat();
                break;
            case "Baseapp_loginBaseapp":
                OnLogin(body);
                break;
            case "Baseapp_reloginBaseapp":
                OnRelogin(body);
                break;
            case "Baseapp_logoutBaseapp":
                OnLogout(body);
                break;
            case "Entity_onRemoteMethodCall":
                OnCall(body);
                break;

            // Accounts belong to the backend.
            case "Baseapp_reqAccountBindEmail":
                Link.Send(ChatWire.Failure("Client_onReqAccountBindEmailCB", ChatError.OperationFailed));
                break;
            case "Baseapp_reqAccountNewPassword":
                Link.Send(ChatWire.Failure("Client_onReqAccountNewPasswordCB", ChatError.OperationFailed));
                break;
        }
    }

    private void OnLogin(MemoryStream body)
    {
        var playerId = ReadPlayerId(body);
        body.RequireWhole();
        // Leaving first keeps a second login on this link from sending the kick notice to itself.
        LeaveRoom();

        m_Member = playerId is { } id ? room.Enter(id, Link) : null;
        if (m_Member is null) Link.Send(ChatWire.Failure("Client_onLoginBaseappFailed", ChatError.IllegalLogin));
        else Link.SignIn();
    }

    private void OnRelogin(MemoryStream body)
    {
        var (playerId, key, entityId) = (ReadPlayerId(body), body.readUint64(), body.readInt32());
        body.RequireWhole();
        // Reenter closes the entity's old link, which would be this one if its own member were
        // still in the room.
        LeaveRoom();

        // Without an answer the client would go on trying this and never log in afresh.
        m_Member = playerId is { } id ? room.Reenter(id, key, entityId, Link) : null;
        if (m_Member is null) Link.Send(ChatWire.Failure("Client_onReloginBaseappFailed", ChatError.EntityGone));
        else Link.SignIn();
    }

    private void OnLogout(MemoryStream body)
    {
        // Without a member the key compares with null and fails, so the entity id is read only
        // after a matching key.
        if (body.readUint64() == m_Member?.Key && body.readInt32() == m_Member.EntityId) LeaveRoom();
    }

    private void OnCall(MemoryStream body)
    {
        var (entityId, componentId, methodId) = (body.readInt32(), body.readUint16(), body.readUint16());
        // A null member fails the first test too, so Relay gets a real one.
        if (entityId != m_Member?.EntityId || componentId != 0 || methodId != AvatarBase.SendJsonId)
        {
            throw new InvalidDataException("A call that is not the player's own.");
        }

        room.Relay(m_Member, ChatRequest.Parse(body.readBlob()));
    }

    private void LeaveRoom()
    {
        // The room ignores a member that a later login has replaced, so the newcomer stays.
        if (m_Member is not null) room.Leave(m_Member);
        m_Member = null;
    }
}
