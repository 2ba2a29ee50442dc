/*
 * These tests check that the rating and spin offers lead on to the forms that should follow them.
 * They open a form through GameEntry.UI in a city, tap through the chain, and look at the forms,
 * settings and requests that result.
 */
namespace Torvane.Tests.Account;

public class OfferFormTests
{
    [Theory]
    [InlineData("RateGameForm/Ok", true)]
    [InlineData("RateGameForm/Close", false)]
    public void EitherAnswerToTheRatingLetsTheNextPopUpFollow(string button, bool rated)
    {
        using var game = GameDriver.Start();
        game.EnterCity(3);
        GameEntry.UI.OpenUIForm(UIFormId.RateGameForm);
        // Queued while the rating form is open, so it can only appear once that form has been
        // answered.
        GameEntry.Avatar.AddToPopFormList(new PopFormData { id = UIFormId.AddSpinForm });

        game.Tap(button);
        game.UntilOpen(UIFormId.AddSpinForm);
        game.UntilClosed(UIFormId.RateGameForm);

        Assert.Equal(rated, game.IsShown("StandIn/Confirm"));
        Assert.Equal(rated, GameEntry.Setting.GetBool(RateGameForm.RatedSetting));
    }

    [Fact]
    public void TheSpinOfferLeadsAGuestToBindAndThenToInvite()
    {
        using var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        game.EnterCity(3);

        GameEntry.UI.OpenUIForm(UIFormId.AddSpinForm);
        game.Tap("AddSpinForm/Invite");
        game.Tap("RewardFBForm/Later");
        game.Tap("BindFbForm/Bind");
        game.SignInToFacebook("Robin");
        game.UntilTip("BindFB.Success");
        game.UntilClosed(UIFormId.AddSpinForm);

        // Binding closed the offer, so it is opened a second time. The player is now signed in,
        // and the same button leads straight to the choice of friends.
        GameEntry.UI.OpenUIForm(UIFormId.AddSpinForm);
        game.Tap("AddSpinForm/Invite");
        game.Tap("StandIn/Choice1");
        game.Tap("StandIn/Confirm");
        game.UntilTip("SDK.Invite_success");
        game.Step(3);

        Assert.Single(wire.Sent("send_invite"));
        Assert.Contains(wire.Sent("log_event"), fields => fields["bdict"] == """{"share_pos":"3"}""");
    }
}
