namespace Velmar;

/// <summary>What a connection needs of the session that owns it.</summary>
public interface ILinkOwner
{
    VelmarContext context { get; }

    Messages messageTable { get; }

    /// <summary>The protocol version that the login server named in its hello reply.</summary>
    string serverVersion { get; }

    VelmarArgs getInitArgs();

    /// <summary>Called on the pump thread for every complete message.</summary>
    void onMessage(Message message, MemoryStream body);
}
