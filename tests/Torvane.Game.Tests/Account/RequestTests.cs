/*
 * Checks how requests are put together and how their replies find a handler. The Wire takes the
 * server's place: it records what is sent and gives the answers set up beforehand, which arrive as
 * the game is stepped. The tests then compare field texts, the handlers that ran and the state of
 * the waiting overlay.
 */
using static Torvane.Tests.Account.AccountSteps;

namespace Torvane.Tests.Account;

public class RequestTests
{
    private static AvatarComponent Avatar => GameEntry.Avatar;

    [Fact]
    public void ARequestCarriesTheSessionItsOwnFieldsAndTheSnapshot()
    {
        using var wire = new Wire();
        using var game = WithSession(wire, """{"id":7,"token":"secret","l":3,"m":1.5,"mu":2,"eb":4,"ee":1,"cp":[2,0,99,41,5]}""");
        // All five flags are set, yet cr is sent as 17, that is 1 + 16: only slots 0 and 4, with
        // levels 2 and 5, count as on the road. The cc field counts the four slots that are not 0.
        Avatar.UserInfo.CarsOnRoad = [true, true, true, true, true];

        // As a double, 0.1 + 0.2 is slightly more than 0.3; the request must carry the rounded
        // text.
        Avatar.DoBuyCar(this, 2, 1, 1, new BigNumber(0.1 + 0.2, 1), 0);
        Avatar.DoVerifyOrder(this, "t1", "a&b=c", "EUR", 0.99f);
        game.Step();

        Assert.StartsWith(
            "id=7&t=secret&btype=1&cl=2&carp=1&gn=0.3&gun=1&dn=0&level=3&m=1.5&mu=2&cp=2%2c0%2c99%2c41%2c5&cr=17&eb=4&ee=1&cc=4&tsp=",
            wire.Sent("buy_car")[0].ToString());
        var order = wire.Sent("verify_order")[0];
        Assert.Equal(("a&b=c", "0.99", null), (order["r"], order["p"], order["fid"]));
    }

    [Fact]
    public void OnlyAnOwnersNewestRequestOfAnActionIsAnswered()
    {
        using var wire = new Wire();
        using var game = WithSession(wire);
        wire.Answer("test_req", 0);
        List<string> answered = [];
        PendingReply Ask(object owner, string name) => Avatar.Await(Avatar.DoTestReq(owner)).OnSuccess(_ => answered.Add(name));
        GameEntry.UI.OpenUIForm(UIFormId.AddSpinForm);
        var form = GameEntry.UI.GetUIForm(UIFormId.AddSpinForm)!;

        Ask(this, "kept").EvenIfRepeated();
        Ask(this, "overtaken");
        Ask(wire, "other owner");
        Ask(form, "closed form").WithOverlay();
        Ask(this, "newest");
        // Closing the form before the replies arrive must silence its handler but still lift its
        // overlay.
        form.Close(ignoreFade: true);
        game.Step(3);

        Assert.Equal(["kept", "other owner", "newest"], answered);
        Assert.False(game.IsOpen(UIFormId.ReconnectForm));
    }

    [Theory]
    [InlineData("""{"code":0,"data":"{\"d\":4}"}""", "got 4", null)]
    [InlineData("""{"code":-3,"data":"{}"}""", "refused -3", "DiamondShop.DiamondNotEnough")]
    [InlineData("""{"code":-9}""", "refused -9", null)]
    [InlineData("""{"code":0,"data":"{\"d\":null}"}""", "failed", null)]
    [InlineData("""{"code":0,"da""", "failed", null)]
    [InlineData("<html>", "failed", null)]
    [InlineData(null, "failed", "Network.Error")]
    public void EveryOutcomeLiftsTheOverlayAndReachesOneHandler(string? body, string expected, string? tip)
    {
        using var wire = new Wire();
        using var game = WithSession(wire);
        if (body is null) wire.Fail("buy_item");
        else wire.AnswerRaw("buy_item", body);
        // Outcomes are appended, so a second handler running would show up as, say, "got 4failed".
        var outcome = "";

        Avatar.Await(Avatar.DoBuyItem(this, 3, 1))
            .WithOverlay()
            .TipOn(RefusalCode.TooFewDiamonds, "DiamondShop.DiamondNotEnough")
            .OnSuccess(reply => outcome += $"got {reply.ReadUser().Diamond}")
            .OnRefused(reply => outcome += $"refused {reply.Code:D}")
            .OnFailure(() => outcome += "failed");
        // The overlay has to block taps from the moment of the request, before the game is
        // stepped.
        Assert.False(game.CanTap("LoginForm/Guest"));
        game.Step(3);

        Assert.Equal(expected, outcome);
        Assert.False(game.IsOpen(UIFormId.ReconnectForm));
        if (tip is null) Assert.False(game.IsOpen(UIFormId.TipForm));
        else game.UntilTip(tip);
    }

    [Fact]
    public void AnOverlayThatNobodyLiftsShowsItsSpinnerLateAndGivesUp()
    {
        using var game = AtTitle();
        Utils.ShowLoading(this);

        game.Wait(1.9f);
        Assert.False(game.IsShown("ReconnectForm/Spinner"));
        // Brings the total to 9.9 seconds; the overlay must then close within another 0.3.
        game.Wait(8);
        Assert.True(game.IsShown("ReconnectForm/Spinner"));
        game.UntilClosed(UIFormId.ReconnectForm, seconds: 0.3f);
    }
}
