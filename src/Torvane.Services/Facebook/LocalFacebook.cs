/*
 * Answers login, friend, request and share calls with sheets and posts to the game's server. Init
 * must come first, as it loads the stored identity on which the login state depends. Calls that
 * need the player go through Ask, those that need people go through List, and the remaining
 * answers are deferred with link.Later, so no callback runs inside the call that caused it.
 * Changes of the identity go through Remember, which keeps file and memory in step.
 */
using System.Security.Cryptography;

namespace Torvane.Services;

/// <summary>
/// Stands in for Facebook and contacts only the game's own server, whose accounts are the friends. Each profile has one social
/// identity, kept in <c>facebook.json</c>; signing in asks for nothing but its display name.
/// </summary>
public sealed class LocalFacebook(string profileFolder, IStandInPresenter presenter, IStandInLink link) : IFacebook
{
    /// <summary>
    /// Counts the whole id: the leading 9 and 15 random digits.
    /// </summary>
    private const int IdLength = 16;

    private static readonly FacebookResult Cancelled = new(Cancelled: true);
    private static readonly FacebookResult NotLoggedIn = new(Error: "Not logged in.");
    private static readonly FacebookResult Unreachable = new(Error: "The server did not answer.");

    private readonly ProfileFile<Identity> m_File = new(profileFolder, "facebook.json");
    /// <summary>
    /// Null until Init has loaded it, and afterwards as long as nobody has ever signed in. After a
    /// logout it is still set, with LoggedIn false.
    /// </summary>
    private Identity? m_Identity;
    private Action<bool>? m_OnGameShown;

    public string AppId => "local";

    public string GraphApiVersion => "stand-in";

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => m_Identity is { LoggedIn: true };

    /// <summary>
    /// The identity and the flag are set before onComplete runs, so that callback can already rely
    /// on IsLoggedIn.
    /// </summary>
    public void Init(Action onComplete, Action<bool> onGameShown) => link.Later(() =>
    {
        m_Identity = m_File.Load();
        m_OnGameShown = onGameShown;
        IsInitialized = true;
        onComplete();
    });

    // There is nobody to report to, and no token that could run out.
    public void ActivateApp() { }

    public void RefreshAccessToken() { }

    public void LogIn(IReadOnlyList<string> permissions, Action<FacebookResult> onAnswer)
    {
        // The last name is offered again. Without one the input is empty rather than null, because
        // null would show no input field at all.
        var sheet = Sheet("SignIn", presenter.Text("StandIn.SignIn.Message")) with { Input = m_Identity?.Name ?? "" };
        Ask(sheet, onAnswer, answer =>
        {
            // An id is drawn only at the first sign-in; a later one, even under another name,
            // keeps it, so the player stays the same person.
            var id = m_Identity?.Id ?? "9" + RandomNumberGenerator.GetString("0123456789", IdLength - 1);
            Remember(new Identity(id, answer.Input.Trim(), LoggedIn: true));
            return new FacebookResult(JsonHelper.ToJson(new { user_id = id }));
        });
    }

    public void LogOut()
    {
        // Only the flag changes, since the next sign-in needs the id and the name.
        if (m_Identity is not null) Remember(m_Identity with { LoggedIn = false });
    }

    /// <summary>
    /// Chooses by the start of the query: "me?fields=name" gets the own profile,
    /// "me/friends?limit=5" the server's list, and a bare "me" is unknown. Without a login the
    /// query itself is not looked at.
    /// </summary>
    public void Query(string graphQuery, Action<FacebookResult> onAnswer)
    {
        if (m_Identity is not { LoggedIn: true } me) link.Later(() => onAnswer(NotLoggedIn));
        else if (graphQuery.StartsWith("me?", StringComparison.Ordinal)) link.Later(() => onAnswer(Profile(me)));
        else if (graphQuery.StartsWith("me/friends", StringComparison.Ordinal)) List(SocialStandIn.FriendsAction, onAnswer, AnswerFriends);
        else link.Later(() => onAnswer(new FacebookResult(Error: "Unknown query.")));

        void AnswerFriends(List<SocialPerson> friends) =>
            onAnswer(new FacebookResult(JsonHelper.ToJson(new { data = friends.Select(Describe) })));
    }

    /// <summary>
    /// With recipients given, the player only confirms them; without any, the invitable people are
    /// fetched first and offered for ticking.
    /// </summary>
    public void SendAppRequest(AppRequest request, Action<FacebookResult> onAnswer)
    {
        if (!IsLoggedIn) link.Later(() => onAnswer(NotLoggedIn));
        else if (request.To.Count > 0) ConfirmRequest(request, onAnswer);
        else List(SocialStandIn.InvitableAction, onAnswer, people => PickRecipients(request, people, onAnswer));
    }

    /// <summary>
    /// Here link is the shared link and hides the constructor's parameter of that name.
    /// </summary>
    public void ShareLink(SharedLink link, Action<FacebookResult> onAnswer) =>
        Ask(Sheet("Share", presenter.Text("StandIn.Share.Message", link.Address)), onAnswer, _ => new FacebookResult("{}"));

    public void GetAppLink(Action<AppLink> onAnswer) => link.Later(() => onAnswer(new AppLink()));

    public void FetchDeferredAppLink(Action<AppLink> onAnswer) => GetAppLink(onAnswer);

    private void ConfirmRequest(AppRequest request, Action<FacebookResult> onAnswer)
    {
        var message = presenter.Text("StandIn.Request.Message", request.Message, request.To.Count);
        Ask(Sheet("Request", message) with { Title = request.Title }, onAnswer, _ => Sent(request.To));
    }

    private void PickRecipients(AppRequest request, List<SocialPerson> people, Action<FacebookResult> onAnswer)
    {
        // With nobody to tick, a one-button notice is shown, and the request ends as cancelled
        // whichever way it is closed.
        if (people.Count == 0)
        {
            var notice = Sheet("Invite", presenter.Text("StandIn.Invite.Nobody"));
            Ask(notice with { Confirm = presenter.Text("StandIn.Ok"), Cancel = null }, onAnswer, _ => Cancelled);
            return;
        }

        // The person's id becomes the choice's id, so the ticked choices are directly the
        // recipients.
        var choices = people.ConvertAll(person => new SheetChoice(person.id, person.name));
        Ask(Sheet("Invite", request.Message) with { Choices = choices }, onAnswer, answer => Sent(answer.Chosen));
    }

    private void List(string action, Action<FacebookResult> onFailure, Action<List<SocialPerson>> onPeople)
    {
        link.Post(action, data =>
        {
            SocialPeople? reply = null;
            PlainJson.Attempt(() => reply = JsonHelper.ToObject<SocialPeople>(data));
            // Only a parsed reply with a people list counts as success, and an empty list is one.
            // The callback runs outside Attempt, which therefore covers nothing but the parsing.
            if (reply?.people is { } people) onPeople(people);
            else onFailure(Unreachable);
        });
    }

    /// <summary>
    /// Reports the game as covered before the sheet appears and as visible again before the answer
    /// is passed on. The onConfirmed function runs only after a confirmation, so cancelling a
    /// sign-in stores nothing.
    /// </summary>
    private void Ask(StandInSheet sheet, Action<FacebookResult> onAnswer, Func<SheetAnswer, FacebookResult> onConfirmed)
    {
        m_OnGameShown?.Invoke(false);
        presenter.Show(sheet, answer =>
        {
            m_OnGameShown?.Invoke(true);
            onAnswer(answer.Confirmed ? onConfirmed(answer) : Cancelled);
        });
    }

    private StandInSheet Sheet(string kind, string message) =>
        new(presenter.Text($"StandIn.{kind}.Title"), message, presenter.Text($"StandIn.{kind}.Confirm"))
        {
            Cancel = presenter.Text("StandIn.Cancel"),
        };

    private void Remember(Identity identity)
    {
        // Saved first: if writing throws, the identity in memory stays as it was and still matches
        // the file.
        m_File.Save(identity);
        m_Identity = identity;
    }

    /// <summary>
    /// The recipients are given twice, in the JSON text under "to" and in the To property.
    /// </summary>
    private static FacebookResult Sent(IReadOnlyList<string> to) => new(JsonHelper.ToJson(new { to })) { To = to };

    // An empty picture address leaves the choice of a head picture to the server.
    private static FacebookResult Profile(Identity me) => new(JsonHelper.ToJson(Describe(new SocialPerson(me.Id, me.Name, ""))));

    /// <summary>
    /// Own profile and friends share this shape, in which the picture address is nested as
    /// picture.data.url.
    /// </summary>
    private static object Describe(SocialPerson person) => new { person.id, person.name, picture = new { data = new { person.url } } };

    private sealed record Identity(string Id, string Name, bool LoggedIn);
}
