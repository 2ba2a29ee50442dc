/*
 * Holds the protocol's messages in one table per receiver and fills them as soon as an instance is
 * made. The constructor runs init, which hands the row groups to enter; that files each row by id
 * under its direction and by name in messages. An id is unique only within a direction: 8 is
 * Loginapp_importServerErrorsDescr one way and Client_onReloginBaseappFailed the other, so a
 * lookup by id must first pick the table. Names share one table and must differ across the
 * directions.
 */
namespace Velmar;

/// <summary>The protocol's catalogue. Both ends must hold the same one, because the length rule of an id is not on the wire.</summary>
public sealed partial class Messages
{
    private const short Variable = Message.Variable;

    // The data type ids that occur as fixed arguments.
    private const byte Text = 1;
    private const byte U16 = 3;
    private const byte U32 = 4;
    private const byte U64 = 5;
    private const byte I8 = 6;
    private const byte I16 = 7;
    private const byte I32 = 8;
    private const byte F32 = 13;

    public Messages() => init();

    public Dictionary<ushort, Message> loginappMessages { get; } = [];

    public Dictionary<ushort, Message> baseappMessages { get; } = [];

    public Dictionary<ushort, Message> clientMessages { get; } = [];

    public Dictionary<string, Message> messages { get; } = [];

    /// <summary>
    /// Running it again replaces the rows instead of failing, because enter assigns by key. The
    /// result is true whenever it returns.
    /// </summary>
    public bool init()
    {
        enter(loginappMessages, toLoginapp());
        enter(baseappMessages, toBaseapp());
        enter(clientMessages, [.. sessionReplies(), .. accountReplies(), .. entityNews(), .. spaceNews(), .. movementNews()]);
        return true;
    }

    /// <summary>Empties the table and builds it anew.</summary>
    public void clear()
    {
        // The dictionaries stay the same objects, so references to them remain valid, but the
        // Message objects in them are new after init.
        loginappMessages.Clear();
        baseappMessages.Clear();
        clientMessages.Clear();
        messages.Clear();
        init();
    }

    private static Message[] toLoginapp() =>
    [
        listed(2, "Loginapp_reqCreateAccount", Variable, []),
        listed(3, "Loginapp_login", Variable, []),
        listed(4, "Loginapp_hello", Variable, []),
        listed(5, "Loginapp_importClientMessages", 0, []),
        listed(6, "Loginapp_reqCreateMailAccount", Variable, []),
        listed(7, "Loginapp_importClientSDK", Variable, []),
        listed(8, "Loginapp_importServerErrorsDescr", 0, []),
        listed(11, "Loginapp_onClientActiveTick", 0, []),
        listed(12, "Loginapp_reqAccountResetPassword", Variable, [Text]),
    ];

    /// <summary>
    /// Id 24 is a U64 and an I32, 8 + 4 = 12 bytes. Id 204 ends with the same pair, but the strings
    /// before it make it Variable.
    /// </summary>
    private static Message[] toBaseapp() =>
    [
        listed(24, "Baseapp_logoutBaseapp", 12, [U64, I32]),
        whole(27, "Baseapp_onUpdateDataFromClient"),
        whole(28, "Baseapp_onUpdateDataFromClientForControlledEntity"),
        listed(50, "Baseapp_reqAccountBindEmail", Variable, [I32, Text, Text]),
        listed(53, "Baseapp_reqAccountNewPassword", Variable, [I32, Text, Text]),
        whole(57, "Entity_forwardEntityMessageToCellappFromClient"),
        whole(200, "Baseapp_hello"),
        listed(202, "Baseapp_loginBaseapp", Variable, [Text, Text]),
        listed(204, "Baseapp_reloginBaseapp", Variable, [Text, Text, U64, I32]),
        whole(205, "Baseapp_onRemoteCallCellMethodFromClient"),
        listed(206, "Baseapp_onClientActiveTick", 0, []),
        listed(207, "Baseapp_importClientMessages", 0, []),
        listed(208, "Baseapp_importClientEntityDef", 0, []),
        whole(302, "Entity_onRemoteMethodCall"),
    ];

    /// <summary>
    /// Types stand in wire order. The caller keeps length in step with them: the sum of their
    /// sizes, or Variable where that is not fixed.
    /// </summary>
    private static Message listed(ushort id, string name, short length, byte[] types, Action<VelmarApp, MemoryStream>? handler = null) =>
        new(id, name, length, 0, types, handler);

    /// <summary>
    /// Leaves the body's form open, so a handler must do the reading itself.
    /// </summary>
    private static Message whole(ushort id, string name, Action<VelmarApp, MemoryStream>? handler = null) =>
        new(id, name, Variable, -1, [], handler);

    private void enter(Dictionary<ushort, Message> direction, Message[] rows)
    {
        foreach (var row in rows)
        {
            // Assignment lets a later row with the same id or name win, where Add would throw when
            // init runs on filled tables.
            direction[row.id] = row;
            messages[row.name] = row;
        }
    }
}
