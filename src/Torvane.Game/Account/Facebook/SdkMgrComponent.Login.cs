/*
 * Binding runs from DoBindFB through FBLogin to Bind, which parses the login result, stores it,
 * adds the profile and hands the merged client information to the avatar component. A failure on
 * the way goes to OnBindFBFailed, which hides the loading overlay and logs out again.
 */
namespace Torvane;

// Logging in and out, and binding a guest's account.
public sealed partial class SdkMgrComponent
{
    private static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];

    /// <summary>Before Facebook is initialised this only starts that, and neither callback is called.</summary>
    public void FBLogin(OnFBLoginSucced? onSuccess, OnFBLoginFaild? onFailure)
    {
        if (!Facebook.IsInitialized)
        {
            Init();
            return;
        }

        Facebook.LogIn(ReadPermissions, result =>
        {
            // The session decides, not the result: the error text matters only once no login
            // exists.
            if (Facebook.IsLoggedIn)
            {
                Log.Debug("FBLoginSucceed");
                Facebook.RefreshAccessToken();
                onSuccess?.Invoke(result.RawResult);
            }
            else
            {
                Log.Debug("FBLoginFaild");
                onFailure?.Invoke(result.Cancelled, result.Error);
            }
        });
    }

    public void FBLogout()
    {
        if (Facebook.IsLoggedIn) Facebook.LogOut();
        // Cleared even when no session is open, so an old result does not outlive a logout.
        FacebookLogin.Stored = "";
    }

    public void DoBindFB()
    {
        if (IsFBLoggedIn()) return;
        FBLogin(Bind, (_, _) => OnBindFBFailed());
    }

    public void OnBindFBFailed()
    {
        Log.Debug("OnClickLoginFBFailed");
        Utils.HideLoading();
        Utils.ShowTip("BindFB.Error");
        FBLogout();
    }

    private void Bind(string loginResult)
    {
        Utils.ShowLoading(this);
        if (FacebookLogin.Parse(loginResult, "BindFB Error: ") is not { } login)
        {
            OnBindFBFailed();
            return;
        }

        // Stores the login result as it came, without the profile keys; if the profile then fails,
        // the logout in OnBindFBFailed empties it again.
        FacebookLogin.Stored = loginResult;
        login.AddProfile(clientInfo => GameEntry.Avatar.BindFB(this, clientInfo), OnBindFBFailed);
    }
}
