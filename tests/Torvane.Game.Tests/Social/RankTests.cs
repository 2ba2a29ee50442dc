/*
 * Checks the ranking window against the server's top list, both as it really comes and as replaced
 * by prepared answers. The first three places go to the podium and the rest to a list whose row
 * names count from 0, so row n shows rank n + 4. The list is kept for a minute between openings,
 * and Wire counts the requests to prove it.
 */
using Torvane.Tests.Account;

namespace Torvane.Tests.Social;

public sealed class RankTests
{
    private const string Top = "get_top_rank";

    [Fact]
    public void TheTopFiftyFillThePodiumAndTheListAndAreKeptForAMinute()
    {
        var wire = new Wire();
        using var game = GameDriver.StartInGarage(city: 20, options: wire.Options);
        game.TapAndWait("btn_rank");
        Assert.Equal(3, game.FindAll("Podium/Flag").Count);
        Assert.All(game.FindAll("Podium/Picture"), head => Assert.NotSame(GameEntry.ResMgr.m_DefaultHead, head.Require<Image>().Picture));
        Assert.Equal("4", game.Text("RankForm/0/rank"));
        // City 20 must place the player below the podium but within the fifty, so the own row has
        // a real rank to show.
        Assert.InRange(RankForm.SelfWorldRank, 4, 50);
        Assert.Equal([$"{RankForm.SelfWorldRank}", game.Player.Username], game.Texts("RankForm/self").Take(2));

        game.Scroll("RankForm/List", -200);
        game.Wait(3);
        // Fifty places less three on the podium leave 47 rows, numbered 0 to 46; 46 + 4 gives rank
        // 50, and row 47 must not exist.
        Assert.Equal("50", game.Text("RankForm/46/rank"));
        Assert.False(game.IsShown("RankForm/47"));

        game.TapAndWait("RankForm/Friends");
        Assert.False(game.IsShown("RankForm/item"));
        Assert.True(game.IsShown("RankForm/Podium"), "The podium keeps the world's top three on the friends tab.");
        game.TapAndWait("RankForm/Close", "btn_rank");
        Assert.Single(wire.Sent(Top));

        // Makes the next request fail. Once the minute is over, changing tabs asks again, and the
        // old list must survive the failure.
        wire.Answer(Top, -1);
        game.JumpTime(TimeSpan.FromSeconds(61));
        game.TapAndWait("RankForm/Friends", "RankForm/World");
        Assert.Equal(2, wire.Sent(Top).Count);
        Assert.Equal("4", game.Text("RankForm/0/rank"));
    }

    /// <summary>
    /// SelfWorldRank is static and outlives a login, so it has to be back at 0 once another player
    /// is in.
    /// </summary>
    [Fact]
    public void TheNextPlayerToLogInDoesNotInheritTheOwnRow()
    {
        using var game = GameDriver.StartInGarage(city: 20);
        game.TapAndWait("btn_rank", "RankForm/Close");
        game.Server.Backstage.Edit(game.Player.Uid, player => player.SocialId = "1");
        GameEntry.Avatar.BackToLoginForm();
        game.LogInWithFacebook("Second");
        Assert.Equal(0, RankForm.SelfWorldRank);
    }

    [Fact]
    public void AShortAndOddListLeavesPlacesBlank()
    {
        var wire = new Wire();
        // The first entry has a surplus value and an unusable flag name, the second is one value
        // too short, and the third gives its rank as text. Only the second is dropped, so the
        // podium shows Eve and Bo.
        wire.Answer(Top, 0, """
            {"ranks": [[1, "Eve", "nonsense", "../DE", 99, 99, "more"], [2, "Short", "", "DE", 1], ["2", "Bo", "", "", 1, 1]]}
            """);
        using var game = GameDriver.StartInGarage(options: wire.Options);
        // A rank of 0 means unranked: the own row then shows the name without a number.
        game.Player.SelfRank = 0;
        game.TapAndWait("btn_rank");
        Assert.Equal(["Eve", "Bo"], game.FindAll("Podium/Name").Select(name => name.Require<Label>().Text));
        Assert.False(game.IsShown("Podium/Flag") || game.IsShown("RankForm/List/item") || game.IsShown("RankForm/self/rank"));
        Assert.Equal(game.Player.Username, game.Text("RankForm/self/name"));
    }
}
