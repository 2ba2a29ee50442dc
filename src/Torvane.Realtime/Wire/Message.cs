namespace Velmar;

/// <summary>One row of the protocol's catalogue. Ids are unique only within one direction.</summary>
/// <param name="msglen">The length of the body, or <see cref="Variable"/> when a length field follows the id.</param>
/// <param name="argsType">0 when <paramref name="argtypes"/> lists the arguments, -1 when the handler takes the body whole.</param>
/// <param name="argtypes">The data type ids of the fixed arguments, in wire order.</param>
/// <param name="handler">What a session does with the body; none for messages that go to a server.</param>
public sealed record Message(
    ushort id,
    string name,
    short msglen,
    sbyte argsType,
    IReadOnlyList<byte> argtypes,
    Action<VelmarApp, MemoryStream>? handler = null)
{
    public const short Variable = -1;

    /// <summary>A length field of this value is followed by the real length as a uint32.</summary>
    public const ushort ExtendedLength = 0xFFFF;

    public bool isVariable => msglen == Variable;

    public void handleMessage(VelmarApp app, MemoryStream msgstream) => handler?.Invoke(app, msgstream);
}
