/*
 * Puts two games in one process on one server to check that chat and robberies cross from one
 * player to the other. Both enter the slot and wait for chat and their friend lists before either
 * acts, since the robbery picks its victim from that list.
 */
using Torvane.Server;
using Torvane.Tests.Slot;

namespace Torvane.Tests.Social;

/// <summary>Two friends on one world over TLS, as its server speaks to the network.</summary>
public class SharedWorldTests
{
    private const string Line = "Your garage is next";

    private static List<ChatData> World => GameEntry.Avatar.world_chat_list;

    [Fact]
    public void TwoFriendsOverTlsChatAndRobEachOther()
    {
        using var ann = GameDriver.Start(new DriverOptions { Tls = true });
        using var bob = ann.AddPlayer();
        var (annId, bobId) = (ann.PlayerId, bob.PlayerId);
        ann.Server.Backstage.Befriend(annId, bobId);
        foreach (var game in new[] { ann, bob })
        {
            game.EnterSlot(city: 2);
            game.UntilChatIsUp();
            game.Until(() => GameEntry.Avatar.FriendInfos.Count > 0, 10);
        }

        // GameEntry is reached statically, without naming a game, so Host is read for its effect:
        // the next line must speak as Ann, and Bob's check requires her id as sender.
        _ = ann.Host;
        GameEntry.VlmClient.Proxy!.chat_to_world(Line);
        bob.Until(() => World.Exists(line => line.t == Line && line.sid == annId));

        Rob(ann, bobId);
        Rob(bob, annId);

        Assert.Equal(bobId, ann.Server.Backstage.Read(annId).Heists.Suffered.Single().ThiefId);
        Assert.Equal(annId, ann.Server.Backstage.Read(bobId).Heists.Suffered.Single().ThiefId);
        Assert.Equal("https", ann.Server.Address.Scheme);
    }

    /// <summary>
    /// Spins a thief, then swaps the proposed victim for the friend through the revenge window. The
    /// target is checked before the theft is played, so a wrong choice fails here and not in the
    /// balances.
    /// </summary>
    private static void Rob(GameDriver thief, int victimId)
    {
        thief.Spin(Face.Thief);
        thief.Tap("ThiefCarForm/revenge");
        thief.Tap("RevengeForm/toggle_friend");
        thief.Tap("RevengeForm/ScrollViewFriend/btn2");
        thief.UntilClosed(UIFormId.RevengeForm);
        Assert.Equal(victimId, GameEntry.Avatar.TargetInfo.Uid);
        thief.PlaySteal();
        thief.AssertBalancesMatchServer();
    }
}
