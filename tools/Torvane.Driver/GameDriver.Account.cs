using Torvane.Services;

namespace Torvane.Driver;

public sealed partial class GameDriver
{
    private const float LoginPatience = 30;

    /// <summary>Plays from the launch into the main phase: as a guest, unless a Facebook login is remembered.</summary>
    public void LogIn()
    {
        UntilLoginButtons();
        if (!GameEntry.SdkMgr.IsFBLoggedIn()) ChooseGuest();
        UntilMainPhase();
    }

    /// <summary>Plays from the launch into the main phase, signing in to the Facebook stand-in under that name.</summary>
    public void LogInWithFacebook(string name)
    {
        UntilLoginButtons();
        Tap("LoginForm/Facebook");
        SignInToFacebook(name);
        UntilMainPhase();
    }

    /// <summary>
    /// Restarts the server without its certificate, as an owner who threw it away: it makes a new one. Returns the new one's
    /// fingerprint.
    /// </summary>
    /// <param name="whilePlaying">Whether the game plays on; otherwise it is closed first, and stays so.</param>
    public string ReplaceServerCertificate(bool whilePlaying = false)
    {
        if (!whilePlaying) Quit();
        StopServer();
        foreach (var file in new[] { "certificate.pem", "certificate-key.pem" }) File.Delete(Path.Combine(Server.Options.DataFolder, file));
        RestartServer();
        return Server.Fingerprint ?? throw Failure("The server speaks no TLS.");
    }

    public void UntilLoginButtons() => Until(() => IsShown("LoginForm/Guest"), LoginPatience, "the login buttons");

    public void ChooseGuest()
    {
        Tap("LoginForm/Guest");
        Tap("BindFbForm/Guest");
    }

    /// <summary>Fills in the stand-in's sign-in sheet, which something else has brought up.</summary>
    public void SignInToFacebook(string name)
    {
        Until(() => IsShown("StandIn/Input"), what: "the sign-in sheet");
        if (Find("StandIn/Input").Require<InputField>().Text != name) Type("StandIn/Input", name);
        Tap("StandIn/Confirm");
    }

    /// <summary>The login form may still be up then: it goes when the main screen has made its entrance.</summary>
    public void UntilMainPhase() => Until(() => GameEntry.Procedure.Current is ProcedureMain, LoginPatience, "the main phase");

    /// <summary>Sets what the next fetch of the remote configuration finds.</summary>
    public void SetRemoteConfig(params (string Key, string Value)[] values) =>
        new ProfileFile<Dictionary<string, string>>(ProfileFolder, LocalRemoteConfig.FileName).Save(values.ToDictionary());

    private void PrepareDevice() => new ProfileFile<object>(ProfileFolder, LocalPhone.FileName).Save(new { Options.Country });
}
