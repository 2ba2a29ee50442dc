/*
 * Starts Facebook with the component, answers whether the player is logged in, and fetches the
 * profile and the friends who play. Queries go out only with a login; their JSON is read through
 * TextAt and ListAt, which turn missing or unreadable parts into empty values. Friends gather in
 * FriendInfo, whose keys are what the backend is told. CheckFBLogin is the gate for actions that
 * the player starts himself, while the queries give up silently.
 */
using Torvane.Services;

namespace Torvane;

/// <summary>The game's one door to Facebook. What needs a login and finds none offers to connect the account instead.</summary>
public sealed partial class SdkMgrComponent : FrameworkComponent
{
    private const string ProfileQuery = "me?fields=id,groups,name,picture.type(large)";
    private const string FriendsQuery = "me/friends?limit=100&fields=id,name,picture.type(large)";

    /// <summary>The friends who play, by Facebook id: their "id", "name" and picture "url".</summary>
    public readonly Dictionary<string, Dictionary<string, string>> FriendInfo = [];

    /// <summary>The player is in the game's community group, or has just been sent to join it.</summary>
    public bool group_flag;

    public string appLinkUrl = "";

    private static IFacebook Facebook => GameEntry.Services.Facebook;

    /// <summary>
    /// A null result fails the pattern as well, so callers need no check of their own.
    /// </summary>
    public static bool IsGraphResultSuccess(FacebookResult? result) => result is { Error: "", Cancelled: false, RawResult.Length: > 0 };

    public string GetDeviceId() => PlatformUtils.GetDeviceId();

    public bool IsFBLoggedIn() => Facebook.IsInitialized && Facebook.IsLoggedIn;

    public void Init()
    {
        // Once initialised, a further call only activates the app; the first activation comes from
        // OnInitComplete, when the start has finished.
        if (Facebook.IsInitialized) Facebook.ActivateApp();
        else Facebook.Init(OnInitComplete, isShown => Log.Debug("Game shown: " + isShown));
    }

    public void FBGetAPPLinkUrl()
    {
        Facebook.GetAppLink(link =>
        {
            Log.Debug($"{link.RawResult} Ref: {link.Ref} TargetUrl: {link.TargetUrl} Url: {link.Url}");
            appLinkUrl = link.Url;
        });
        Facebook.FetchDeferredAppLink(link => Log.Debug("FetchDeferredAppLinkData: " + link.RawResult));
    }

    /// <summary>Whether the player is logged in to Facebook; if not, he is offered to connect.</summary>
    public bool CheckFBLogin()
    {
        if (IsFBLoggedIn()) return true;
        OpenFbForm();
        return false;
    }

    public void OpenFbForm()
    {
        GameEntry.UI.OpenUIForm(UIFormId.RewardFBForm, this);
        // The parameter is this component, not a LoginForm, so BindFbForm finds no login form and
        // takes its in-game path. Accepting the reward form clears the queue, and this prompt with
        // it.
        GameEntry.Avatar.AddToPopFormList(new PopFormData { id = UIFormId.BindFbForm, param = this });
    }

    public void GetMyInfo(OnGotFBMyInfo? onProfile)
    {
        // Without a login onProfile is never called; a failed query does call it, with empty text.
        if (!IsFBLoggedIn()) return;
        Facebook.Query(ProfileQuery, result =>
        {
            if (onProfile is null) return;
            var profile = result.Error.Length > 0 ? "" : result.RawResult;
            // Only ever switches the flag on, so a profile that does not list the group yet cannot
            // undo what JoinGameGroup set.
            group_flag |= ListAt(profile, "groups", "data").Any(group => TextAt(group, "id") == Const.FB_GROUP_ID);
            onProfile(profile);
        });
    }

    /// <summary>Asks for the friends who play and reports them to the backend.</summary>
    public void GetFBFriendInGame(OnGotFBFriendInGame? onFriends, bool isFirstTime = false, bool isBind = false)
    {
        Log.Debug("GetFBFriendInGame: " + IsFBLoggedIn());
        if (!IsFBLoggedIn()) return;
        Facebook.Query(FriendsQuery, result =>
        {
            if (IsGraphResultSuccess(result))
            {
                // Adds to what earlier queries found; nothing is removed, so the report below
                // names every friend gathered so far.
                ListAt(result.RawResult, "data").ForEach(RememberFriend);
                // A first query counts as new only for a new player, a binding always: isFirstTime
                // true with IsNew false gives false, but isBind true gives true whatever the rest.
                var isNew = (isFirstTime && GameEntry.Avatar.UserInfo.IsNew) || isBind;
                GameEntry.Avatar.DoReportFriends(this, string.Join(',', FriendInfo.Keys), isNew);
            }

            // Called after a failed query too, with whatever raw text came, so the receiver has to
            // cope with an empty one.
            onFriends?.Invoke(result.RawResult);
        });
    }

    protected override void OnStart() => Init();

    private void OnInitComplete()
    {
        Log.Debug($"Facebook initialised: app {Facebook.AppId}, graph API {Facebook.GraphApiVersion}");
        Facebook.ActivateApp();
        FBGetAPPLinkUrl();
    }

    private void RememberFriend(object? friend)
    {
        // The id is the key in FriendInfo, so an entry without one is skipped. A known id has its
        // entry replaced, which renews name and picture.
        if (TextAt(friend, "id") is not { Length: > 0 } id) return;
        FriendInfo[id] = new() { ["id"] = id, ["name"] = TextAt(friend, "name"), ["url"] = TextAt(friend, "picture", "data", "url") };
    }

    /// <summary>
    /// Null and values that are not text, such as a number, both read as empty text.
    /// </summary>
    private static string TextAt(object? value, params ReadOnlySpan<string> path) => PlainJson.Find(value, path) as string ?? "";

    private static List<object?> ListAt(string json, params string[] path)
    {
        List<object?> items = [];
        // The list is assigned only if parsing succeeds, so the empty text of a failed query
        // leaves it empty.
        PlainJson.Attempt(() => items = PlainJson.ToList(PlainJson.Find(PlainJson.Parse(json), path)));
        return items;
    }
}
