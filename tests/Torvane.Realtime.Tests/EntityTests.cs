/*
 * Feeds server messages to a logged-in session and checks the entities, the logged errors and what
 * is sent back. Rig.LoggedIn gives the player, entity 5, who is not in the world until a test
 * feeds PlayerEntersSpace. Other entities come through Enter, and until the player enters they
 * alone make up the view list, so the first has short id 0. Uploads follow the rig's clock, which
 * a test must advance itself.
 */
using System.Numerics;

namespace Velmar.Tests;

public sealed class EntityTests : IDisposable
{
    /// <summary>
    /// Message 507 brings entity 5 into the world and 509 puts it into space 3, the number that
    /// ends the uploads below.
    /// </summary>
    private const string PlayerEntersSpace = "FB01 0500 05000000 01" + "FD01 0800 05000000 03000000";

    private readonly Rig m_Rig = Rig.LoggedIn();

    private VelmarApp App => m_Rig.App;

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// Numbers are judged by value for the integer types: 3.0 fits UINT8, while 9223372036854775808
    /// is 2^63, one more than INT64 holds. FLOAT refuses the int 1 for its type and 1e39 for its
    /// size.
    /// </summary>
    [Theory]
    [InlineData("UINT8", 255, true)]
    [InlineData("UINT8", 256, false)]
    [InlineData("UINT8", -1, false)]
    [InlineData("UINT8", true, true)]
    [InlineData("UINT8", 3.0, true)]
    [InlineData("UINT8", 'a', true)]
    [InlineData("UINT8", "3", false)]
    [InlineData("INT64", long.MinValue, true)]
    [InlineData("INT64", 9223372036854775808d, false)]
    [InlineData("UINT64", ulong.MaxValue, true)]
    [InlineData("INT32", double.NaN, false)]
    [InlineData("INT32", 1e300, false)]
    [InlineData("FLOAT", 1e38, true)]
    [InlineData("FLOAT", 1e39, false)]
    [InlineData("FLOAT", 1, false)]
    [InlineData("UNICODE", new byte[0], false)]
    [InlineData("BLOB", new byte[0], true)]
    public void ADataTypeAcceptsOnlyWhatItCanCarry(string type, object value, bool accepted) =>
        Assert.Equal(accepted, App.entityDef.datatypes[type]!.isSameType(value));

    [Fact]
    public void ACallByNameIsCheckedAndARefusedOneLeavesNothingBehind()
    {
        m_Rig.Player.baseCall("send_json", 7);
        m_Rig.Player.baseCall("send_json", "a", "b");
        m_Rig.Player.cellCall("send_json", "a");
        m_Rig.Player.baseCall("send_json", "é");

        // The first message to arrive is the fourth call's, so the refused three left no bytes in
        // front of it. The text's length counts UTF-8 bytes: é is C3A9, hence 2.
        m_Rig.Expect("2E01 0E00 05000000 0000 0100 02000000 C3A9");
        Assert.Collection(
            m_Rig.Errors,
            line => Assert.EndsWith("args is error(arg0: DATATYPE_UNICODE)!", line),
            line => Assert.EndsWith("args(2!= 1) size is error!", line),
            line => Assert.EndsWith("not found method!", line));
    }

    /// <summary>
    /// Each update names a different entity that never enters, so the session would have to keep
    /// them all; it must give up by the 10,001st.
    /// </summary>
    [Fact]
    public void EndlessUpdatesForEntitiesThatNeverComeAreRefused() =>
        Assert.Throws<InvalidDataException>(() => m_Rig.Feed([.. Enumerable.Range(100, 10_001).Select(id => Position(id, 1, 2, 3))]));

    [Fact]
    public void AnEntityEntersWithTheFirstPropertiesThatWereSentAhead()
    {
        // The first update for 7 is kept until the entity enters, and the second is logged and
        // dropped, which is why the position is 1 2 3. The last 00 of the enter message is the
        // on-ground flag that Enter leaves out. Entity 8 has nothing kept, so it cannot enter.
        m_Rig.Feed(Position(7, 1, 2, 3), Position(7, 9, 9, 9), "FB01 0600 07000000 01 00", "FB01 0500 08000000 01");

        var entity = App.findEntity(7)!;
        Assert.Equal((new Vector3(1, 2, 3), false, true, true), (entity.position, entity.isOnGround, entity.inWorld, entity.inited));
        Assert.Collection(
            m_Rig.Errors,
            line => Assert.EndsWith("Client_onUpdatePropertys: entity(7) not found!", line),
            line => Assert.EndsWith("Client_onEntityEnterWorld: entity(8) not found!", line));
    }

    [Fact]
    public void ShortIdsFollowTheEntitiesInViewAndGrowLongAt256()
    {
        // Short ids are places in the view list. Once 10, at place 0, has left, 11 and 12 move up,
        // so short id 1 in the call that carries "A" means 12.
        m_Rig.Feed(Enter(10), Enter(11), Enter(12), "0900 0100 00", "0A00 0800 01 00 01 01000000 41");
        Assert.Equal([5, 11, 12], App.entities.Keys.Order());
        Assert.Equal(["A"], ((TestAvatar)App.findEntity(12)!).Texts);
        Assert.Equal(0, App.getViewEntityIDFromStream(Hex.Stream("02")));

        // Two entities are left and 254 come, which makes 256. From there the stream holds a full
        // four-byte id, returned as it stands.
        m_Rig.Feed([.. Enumerable.Range(100, 254).Select(Enter)]);
        Assert.Equal(0x0102, App.getViewEntityIDFromStream(Hex.Stream("02010000")));
    }

    [Fact]
    public void ThePlayerLeavingTheWorldTakesTheSpaceAndEverybodyElseAlong()
    {
        m_Rig.Listen<string>(EventOutTypes.addSpaceGeometryMapping);
        m_Rig.Listen<Entity>(EventOutTypes.onLeaveWorld);
        m_Rig.Feed(PlayerEntersSpace, Hex.Variable(65, $"04000000 {Hex.Of("_mapping")} {Hex.Of("map")}"), Enter(7));
        var other = (TestAvatar)App.findEntity(7)!;
        // The space data names space 4, which replaces the 3 that the player entered with.
        Assert.Equal((4u, "map"), (App.spaceID, App.getSpaceData("_mapping")));

        m_Rig.Feed("FC01 05000000");

        Assert.Equal(["addSpaceGeometryMapping map", "onLeaveWorld 5", "onLeaveWorld 7"], m_Rig.Heard);
        Assert.Equal((0u, "", true), (App.spaceID, App.getSpaceData("_mapping"), other.IsDestroyed));
        // The player's entity outlives the world, but loses its cell call.
        Assert.Equal([5], App.entities.Keys);
        Assert.Null(m_Rig.Player.cellEntityCall);
    }

    /// <summary>
    /// Fields that a message lacks keep their value: row 28 sends x and z, so the height stays 2.
    /// Its angles come pitch first, then roll, in radians, and direction holds roll, pitch, yaw in
    /// degrees. The packed rows, 47 and 56, are offsets from the base 100 200 300, and their angles
    /// are signed bytes with 128 for 180 degrees: 20 is 32, so 45 degrees.
    /// </summary>
    [Theory]
    [InlineData(21, "DB0F4940", "1 2 3", "0 0 180", true)]
    [InlineData(28, "00002041 0000A041 DB0FC93F DB0F4940", "10 2 20", "180 90 0", true)]
    [InlineData(32, "00002041 0000A041 0000F041", "10 20 30", "0 0 0", false)]
    [InlineData(47, "400400", "130 200 330", "0 0 0", true)]
    [InlineData(56, "400400 0008 40 C0 20", "130 202 330", "45 -90 90", false)]
    public void MovementMessagesChangeWhatTheyCarry(int id, string fields, string position, string direction, bool isOnGround)
    {
        // The 00 before the fields is the short id of entity 7, the first in view.
        m_Rig.Feed(Enter(7), "0D00" + Hex.Floats(100, 200, 300), Hex.Variable(id, "00" + fields));

        var entity = App.findEntity(7)!;
        Assert.Equal((position, direction, isOnGround), (Text(entity.position), Text(entity.direction), entity.isOnGround));
    }

    [Fact]
    public void MovesAreUploadedOnceAPeriodButTheServerSOwnAreNotSentBack()
    {
        // Message 12 places the player. A full period later nothing may go out, since the server
        // knows that position already.
        m_Rig.Feed(PlayerEntersSpace, Enter(7), Hex.Variable(12, "05000000" + Hex.Floats(1, 2, 3, 0, 0, MathF.PI)));
        m_Rig.Clock.Advance(TimeSpan.FromMilliseconds(100));
        m_Rig.ExpectNothing();

        // Hands entity 7 to this client, so its moves are uploaded as well, in a message of its
        // own that starts with the id.
        m_Rig.Feed("0C02 07000000 01");
        m_Rig.Player.direction = new Vector3(0, 0, 270);
        m_Rig.ExpectNothing();
        m_Rig.Clock.Advance(TimeSpan.FromMilliseconds(100));

        // The 270 degrees go out as -90, that is -1.5707965 radians.
        m_Rig.Expect($"1B00 1D00 {Hex.Floats(1, 2, 3, 0, 0, -1.5707965f)} 01 03000000");
        m_Rig.Expect($"1C00 2100 07000000 {Hex.Floats(1, 2, 3, 0, 0, 0)} 01 03000000");
    }

    [Fact]
    public void TheServerMovesThePlayerOnlyWhileItHasControl()
    {
        m_Rig.Feed(PlayerEntersSpace, "0D00" + Hex.Floats(1, 2, 3));
        Assert.Equal(Vector3.Zero, m_Rig.Player.position);

        // Message 524 puts the player under the server's control. After that 15 sets x and z,
        // leaving the height at 0, and 14 sends the yaw first, so π ends up in Z as 180.
        m_Rig.Feed("0C02 05000000 01", "0F00" + Hex.Floats(4, 6), Hex.Variable(14, Hex.Floats(MathF.PI, 0, 0)));
        m_Rig.Clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(("4 0 6", "0 0 180"), (Text(m_Rig.Player.position), Text(m_Rig.Player.direction)));
        m_Rig.ExpectNothing();
    }

    private static string Id(int id) => Hex.Of(BitConverter.GetBytes(id));

    private static string Position(int id, float x, float y, float z) => Hex.Variable(511, $"{Id(id)} 00 01 {Hex.Floats(x, y, z)}");

    /// <summary>
    /// The position must come first, because the entity is built from it when the enter message
    /// arrives.
    /// </summary>
    private static string Enter(int id) => Position(id, 1, 2, 3) + Hex.Variable(507, Id(id) + "01");

    /// <summary>
    /// Two decimals hide the rounding left by the change from radians to degrees.
    /// </summary>
    private static string Text(Vector3 v) => FormattableString.Invariant($"{v.X:0.##} {v.Y:0.##} {v.Z:0.##}");
}
