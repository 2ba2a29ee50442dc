/*
 * Plays the title and account screens by tapping nodes by their path, giving each time to settle
 * and then taking the shot, while ShotOf does the same for forms opened directly by id.
 */
namespace Torvane.Tools;

/// <summary>The title screen, the forms around the account, and the stand-ins' sheets.</summary>
internal sealed class AccountPages : GalleryPages
{
    // Each small form over the screen that a player sees behind it.
    private static readonly UIFormId[] TitleForms = [UIFormId.GDPRForm, UIFormId.ReconnectForm];
    private static readonly UIFormId[] GarageForms = [UIFormId.RateGameForm, UIFormId.RewardFBForm, UIFormId.AddSpinForm];

    public void Login(GameDriver game)
    {
        game.UntilLoginButtons();
        game.Wait(1);
        Shot();
        game.Tap("LoginForm/Guest");
        game.Wait(1);
        Shot("BindPrompt");
        game.Tap("BindFbForm/Guest");
        game.Wait(2);
        Shot("Loading");
    }

    public void ConnectionError(GameDriver game)
    {
        // The server is stopped before the login is tried, so that choosing the guest account runs
        // into a dead connection.
        game.StopServer();
        game.UntilLoginButtons();
        game.ChooseGuest();
        game.Wait(1);
        Shot();
    }

    public void Facebook(GameDriver game)
    {
        game.UntilLoginButtons();
        game.Tap("LoginForm/Facebook");
        game.Type("StandIn/Input", "Robin");
        game.Wait(1);
        Shot("SignIn");
        game.Tap("StandIn/Confirm");
        game.Wait(1);
        GameEntry.SdkMgr.InviteRequest(null, 1);
        game.Tap("StandIn/Choice2");
        game.Wait(1);
        Shot("Invite");
    }

    public void Forms(GameDriver game)
    {
        game.UntilLoginButtons();
        game.Wait(1);
        foreach (var form in TitleForms) ShotOf(game, form);
        // The title forms have to be shot before this, because entering the city leaves the title
        // screen behind.
        game.EnterCity(4);
        foreach (var form in GarageForms) ShotOf(game, form);
    }

    private void ShotOf(GameDriver game, UIFormId form)
    {
        GameEntry.UI.OpenUIForm(form);
        game.Wait(2.5f);
        Shot(form.ToString());
        // Closing without the fade clears the screen before the next form opens. The form must
        // still be open after the wait.
        GameEntry.UI.GetUIForm(form)!.Close(ignoreFade: true);
    }
}
