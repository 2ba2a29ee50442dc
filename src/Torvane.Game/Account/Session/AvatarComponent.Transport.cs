using System.Globalization;

namespace Torvane;

// Sending a form to the backend, and routing its outcome to whoever awaits it.
public sealed partial class AvatarComponent
{
    /// <summary>The backend's address; it ends with a slash.</summary>
    public static string BaseUrl => GameEntry.Options.ServerAddress.AbsoluteUri;

    /// <summary>
    /// Takes the reply to the request that a builder has just sent. Its owner is the user data given to the builder. Only an owner's
    /// newest request of an action is answered, and a form's requests are forgotten when it closes.
    /// </summary>
    /// <example><c>Await(DoBuyItem(this, 3, 1)).WithOverlay().OnSuccess(Bought).OnRefused(ShowPrice)</c></example>
    public PendingReply Await(int serialId)
    {
        var request = m_InFlight[serialId];
        foreach (var earlier in RequestsOf(request.Owner).Where(other => other.Action == request.Action && !other.OutlastsNewer))
            earlier.Forget();
        request.Begin();
        return request;
    }

    public void ForgetRequestsOf(object owner)
    {
        foreach (var request in RequestsOf(owner)) request.Forget();
    }

    /// <summary>Posts an action of the logged-in player and returns its serial id.</summary>
    public int Send(object? userData, string action, RequestFields? fields = null) =>
        Post(userData, action, [new("id", RequestFields.Text(UserInfo.Uid)), new("t", UserInfo.Token), .. fields ?? []]);

    private int Post(object? userData, string action, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var form = new WebForm();
        foreach (var (name, value) in fields) form.Add(name, value);
        var serialId = GameEntry.WebRequest.AddWebRequest(AddressOf(action), form, userData);
        string Field(string name) => form.Fields.Single(field => field.Key == name).Value;
        var sentAt = DateTimeOffset.FromUnixTimeMilliseconds(long.Parse(Field(RequestSignature.TimestampField), CultureInfo.InvariantCulture));
        m_InFlight[serialId] = new PendingReply(action, userData, Field(RequestSignature.SignatureField), sentAt);
        return serialId;
    }

    private static string AddressOf(string action) => BaseUrl + API_VER + action;

    private IEnumerable<PendingReply> RequestsOf(object? owner) =>
        m_InFlight.Values.Where(request => ReferenceEquals(request.Owner, owner));

    private void OnWebRequestSuccess(WebRequestSuccessEventArgs arrival) =>
        TakeRequest(arrival.SerialId, isAnswered: true)?.Complete(arrival);

    private void OnWebRequestFailure(WebRequestFailureEventArgs failure) => TakeRequest(failure.SerialId, isAnswered: false)?.Fail();

    private PendingReply? TakeRequest(int serialId, bool isAnswered)
    {
        if (!m_InFlight.Remove(serialId, out var request)) return null;
        if (!isAnswered || !request.IsPending) m_MissedReplies.Add(request.Signature);
        if (request.HoldsOverlay && !m_InFlight.Values.Any(other => other.HoldsOverlay)) Utils.HideLoading();
        return request;
    }
}
