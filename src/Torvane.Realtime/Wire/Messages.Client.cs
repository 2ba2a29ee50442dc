/*
 * Builds the rows for messages that arrive from the server, grouped by subject; init in this class
 * joins the groups and enters them in clientMessages. A row holds an id, a name, a length,
 * argument types and, unless its body is skipped, a handler that runs on a VelmarApp. Handlers
 * made with listed or coded read the arguments from the body and pass them on as values, while
 * those made with whole hand the body over unread. The length, the type list and the reads in the
 * lambda describe the same bytes, so a change to one needs a matching change in the others.
 */
namespace Velmar;

// The messages that a server sends, each with the session operation that handles it.
public sealed partial class Messages
{
    /// <summary>
    /// The id of the first layout from VolatileLayout.inIdOrder(). The index is added to it, so
    /// index 0 gets 17 and index 5 would get 22. Index 46 would reach 63, which sessionReplies
    /// already uses, and the row entered later would replace the earlier one.
    /// </summary>
    private const ushort FirstVolatileUpdate = 17;

    /// <summary>
    /// Id 72 has length 0 and no types, so its lambda drops the body. Rows without a handler still
    /// have to be here, because the length rule of their ids is known only from the catalogue.
    /// </summary>
    private static Message[] sessionReplies() =>
    [
        coded(8, "Client_onReloginBaseappFailed", (app, code) => app.Client_onReloginBaseappFailed(code)),
        whole(64, "Client_onImportClientSDK", (app, body) => app.Client_onImportClientSDK(body)),
        whole(71, "Client_onReloginBaseappSuccessfully", (app, body) => app.Client_onReloginBaseappSuccessfully(body)),
        listed(72, "Client_onAppActiveTickCB", 0, [], (app, _) => app.Client_onAppActiveTickCB()),
        whole(502, "Client_onLoginSuccessfully", (app, body) => app.Client_onLoginSuccessfully(body)),
        whole(503, "Client_onLoginFailed", (app, body) => app.Client_onLoginFailed(body)),
        coded(505, "Client_onLoginBaseappFailed", (app, code) => app.Client_onLoginBaseappFailed(code)),
        coded(517, "Client_onKicked", (app, code) => app.Client_onKicked(code)),
        whole(521, "Client_onHelloCB", (app, body) => app.Client_onHelloCB(body)),
        whole(522, "Client_onScriptVersionNotMatch", (app, body) => app.Client_onScriptVersionNotMatch(body)),
        whole(523, "Client_onVersionNotMatch", (app, body) => app.Client_onVersionNotMatch(body)),

        // These three tables are compiled in, so the server's copies are read past.
        whole(63, "Client_onImportServerErrorsDescr"),
        whole(518, "Client_onImportClientMessages"),
        whole(519, "Client_onImportClientEntityDef"),
    ];

    /// <summary>
    /// The coded rows carry a two-byte result code and nothing else. Id 501 has a variable length,
    /// so its operation does its own reading.
    /// </summary>
    private static Message[] accountReplies() =>
    [
        coded(68, "Client_onReqAccountResetPasswordCB", (app, code) => app.Client_onReqAccountResetPasswordCB(code)),
        coded(69, "Client_onReqAccountBindEmailCB", (app, code) => app.Client_onReqAccountBindEmailCB(code)),
        coded(70, "Client_onReqAccountNewPasswordCB", (app, code) => app.Client_onReqAccountNewPasswordCB(code)),
        whole(501, "Client_onCreateAccountResult", (app, body) => app.Client_onCreateAccountResult(body)),
    ];

    /// <summary>
    /// C# evaluates arguments from left to right, so the reads inside a call follow the order on
    /// the wire, and swapping two would garble the values. A fixed length is the sum of the type
    /// sizes: 524 holds an I32 and an I8, 4 + 1 = 5. A string has no fixed size, which makes 504
    /// Variable.
    /// </summary>
    private static Message[] entityNews() =>
    [
        whole(9, "Client_onEntityLeaveWorldOptimized", (app, body) => app.Client_onEntityLeaveWorldOptimized(body)),
        whole(10, "Client_onRemoteMethodCallOptimized", (app, body) => app.Client_onRemoteMethodCallOptimized(body)),
        whole(11, "Client_onUpdatePropertysOptimized", (app, body) => app.Client_onUpdatePropertysOptimized(body)),
        listed(504, "Client_onCreatedProxies", Variable, [U64, I32, Text],
            (app, body) => app.Client_onCreatedProxies(body.readUint64(), body.readInt32(), body.readString())),
        whole(506, "Client_onRemoteMethodCall", (app, body) => app.Client_onRemoteMethodCall(body)),
        whole(507, "Client_onEntityEnterWorld", (app, body) => app.Client_onEntityEnterWorld(body)),
        listed(508, "Client_onEntityLeaveWorld", 4, [I32], (app, body) => app.Client_onEntityLeaveWorld(body.readInt32())),
        whole(511, "Client_onUpdatePropertys", (app, body) => app.Client_onUpdatePropertys(body)),
        listed(512, "Client_onEntityDestroyed", 4, [I32], (app, body) => app.Client_onEntityDestroyed(body.readInt32())),
        listed(524, "Client_onControlEntity", 5, [I32, I8], (app, body) => app.Client_onControlEntity(body.readInt32(), body.readInt8())),
    ];

    /// <summary>
    /// In 66 only the order tells the two strings apart: the first one read becomes the second
    /// argument, the next one the third. Id 516 is a lone I16, hence length 2, while the string at
    /// the end of 514 makes that row Variable.
    /// </summary>
    private static Message[] spaceNews() =>
    [
        whole(65, "Client_initSpaceData", (app, body) => app.Client_initSpaceData(body)),
        listed(66, "Client_setSpaceData", Variable, [U32, Text, Text],
            (app, body) => app.Client_setSpaceData(body.readUint32(), body.readString(), body.readString())),
        listed(67, "Client_delSpaceData", Variable, [U32, Text],
            (app, body) => app.Client_delSpaceData(body.readUint32(), body.readString())),
        whole(509, "Client_onEntityEnterSpace", (app, body) => app.Client_onEntityEnterSpace(body)),
        listed(510, "Client_onEntityLeaveSpace", 4, [I32], (app, body) => app.Client_onEntityLeaveSpace(body.readInt32())),
        listed(514, "Client_onStreamDataStarted", Variable, [I16, U32, Text],
            (app, body) => app.Client_onStreamDataStarted(body.readInt16(), body.readUint32(), body.readString())),
        whole(515, "Client_onStreamDataRecv", (app, body) => app.Client_onStreamDataRecv(body)),
        listed(516, "Client_onStreamDataCompleted", 2, [I16], (app, body) => app.Client_onStreamDataCompleted(body.readInt16())),
    ];

    /// <summary>
    /// Floats take four bytes, so three make 12 for id 13 and two make 8 for id 15. The last
    /// element adds one row per layout, with its id taken from the position; a layout inserted in
    /// the middle would shift the ids of those after it and break the agreement with the server.
    /// Each lambda captures its own layout, so the shared handler learns which one belongs to the
    /// id.
    /// </summary>
    private static Message[] movementNews() =>
    [
        whole(12, "Client_onSetEntityPosAndDir", (app, body) => app.Client_onSetEntityPosAndDir(body)),
        listed(13, "Client_onUpdateBasePos", 12, [F32, F32, F32],
            (app, body) => app.Client_onUpdateBasePos(body.readFloat(), body.readFloat(), body.readFloat())),
        whole(14, "Client_onUpdateBaseDir", (app, body) => app.Client_onUpdateBaseDir(body)),
        listed(15, "Client_onUpdateBasePosXZ", 8, [F32, F32],
            (app, body) => app.Client_onUpdateBasePosXZ(body.readFloat(), body.readFloat())),
        whole(16, "Client_onUpdateData", (app, body) => app.Client_onUpdateData(body)),
        .. VolatileLayout.inIdOrder().Select((layout, index) =>
            whole((ushort)(FirstVolatileUpdate + index), layout.messageName, (app, body) => app.Client_onUpdateData(body, layout))),
    ];

    /// <summary>A message whose body is one error code.</summary>
    private static Message coded(ushort id, string name, Action<VelmarApp, ushort> handler) =>
        listed(id, name, sizeof(ushort), [U16], (app, body) => handler(app, body.readUint16()));
}
