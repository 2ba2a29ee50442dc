using System.Text.Json;

namespace Torvane;

/// <summary>A request on its way, and what its sender wants done with the outcome. See <see cref="AvatarComponent.Await"/>.</summary>
/// <param name="sentAt">The device's time that the request carries.</param>
public sealed class PendingReply(string action, object? owner, string signature, DateTimeOffset sentAt)
{
    public const string ServerFaultTip = "Network.ServerFault";

    /// <summary>Told of a move, shown waiting, that the server refused where nothing else tells the player why.</summary>
    public const string NotDoneTip = "Network.NotDone";

    private readonly Dictionary<RefusalCode, string> m_Tips = [];
    private Action<Reply>? m_OnSuccess;
    private Action<Reply>? m_OnRefused;
    private Action? m_OnFailure;
    private bool m_Silent;
    private bool m_ReportsNetData;
    private bool m_IsLogged;

    /// <summary>True until the reply or the failure has arrived, or the request is forgotten.</summary>
    public bool IsPending { get; private set; }

    internal string Action => action;

    internal object? Owner => owner;

    internal string Signature => signature;

    internal bool HoldsOverlay { get; private set; }

    internal bool OutlastsNewer { get; private set; }

    /// <summary>Shows the wait overlay until the outcome is known.</summary>
    public PendingReply WithOverlay()
    {
        HoldsOverlay = true;
        Utils.ShowLoading(owner);
        return this;
    }

    public PendingReply OnSuccess(Action<Reply> handler) => With(() => m_OnSuccess += handler);

    /// <summary>Handles every code but 0.</summary>
    public PendingReply OnRefused(Action<Reply> handler) => With(() => m_OnRefused += handler);

    /// <summary>Shows the tip of a dictionary key when the action is refused with this code.</summary>
    public PendingReply TipOn(RefusalCode code, string key) => With(() => m_Tips[code] = key);

    /// <summary>Handles a request that got no reply, or one that could not be read.</summary>
    public PendingReply OnFailure(Action handler) => With(() => m_OnFailure += handler);

    /// <summary>Leaves out the tips about a network error and a fault of the server.</summary>
    public PendingReply Silent() => With(() => m_Silent = true);

    /// <summary>Hands the reply to the analytics network log.</summary>
    public PendingReply WithNetReport() => With(() => m_ReportsNetData = true);

    /// <summary>Writes the reply to the debug log. Not for a reply that holds a secret.</summary>
    public PendingReply Logged() => With(() => m_IsLogged = true);

    /// <summary>Takes the reply even if its owner has sent the same action again meanwhile.</summary>
    public PendingReply EvenIfRepeated() => With(() => OutlastsNewer = true);

    /// <summary>Nothing will be done with the outcome, except that the overlay lifts.</summary>
    public void Forget() => IsPending = false;

    internal void Begin() => IsPending = true;

    internal void Complete(WebRequestSuccessEventArgs arrival)
    {
        if (!IsPending) return;
        IsPending = false;
        if (m_ReportsNetData) GameEntry.AnaMgr.LogSensorNetData(arrival);
        if (m_IsLogged) Log.Debug("OnWebRequestSuccess： " + arrival.Text);
        try
        {
            var envelope = JsonHelper.Read<ResponseData>(arrival.Text);
            Dispatch(new Reply((RefusalCode)envelope.code, envelope.data) { ClockLead = sentAt - arrival.ServerTime });
        }
        catch (Exception exception) when (exception is JsonException or FormatException or OverflowException)
        {
            Log.Warning($"The reply to '{action}' can not be read: {exception.Message}");
            m_OnFailure?.Invoke();
        }
    }

    internal void Fail()
    {
        if (!IsPending) return;
        IsPending = false;
        Log.Debug("OnWebRequestFailure");
        if (!m_Silent) Utils.ShowTip("Network.Error");
        m_OnFailure?.Invoke();
    }

    private void Dispatch(Reply reply)
    {
        var isTold = action != AvatarComponent.LoginAction && GameEntry.Avatar.OnSessionReply(reply);
        if (reply.IsSuccess) ServerNotice.HasRoom();

        // The first refusal for want of room says more than a tip could; those after it only that they were refused.
        if (!isTold && !(reply.Code == RefusalCode.ServerFault && reply.IsDiskFull && ServerNotice.TellOfFullDisk())) ShowTip(reply.Code);
        (reply.IsSuccess ? m_OnSuccess : m_OnRefused)?.Invoke(reply);
    }

    private void ShowTip(RefusalCode code)
    {
        if (m_Tips.TryGetValue(code, out var key)) Utils.ShowTip(key);
        else if (code == RefusalCode.ServerFault && !m_Silent) Utils.ShowTip(ServerFaultTip);

        // A refused move changes nothing on the server; the player, who waited for it, hears so rather than nothing.
        else if (code != RefusalCode.None && HoldsOverlay && m_OnRefused == null && !m_Silent) Utils.ShowTip(NotDoneTip);
    }

    private PendingReply With(Action change)
    {
        change();
        return this;
    }
}
