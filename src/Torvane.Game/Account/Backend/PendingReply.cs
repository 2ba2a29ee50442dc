using System.Text.Json;

namespace Torvane;

/// <summary>A request on its way, and what its sender wants done with the outcome. See <see cref="AvatarComponent.Await"/>.</summary>
public sealed class PendingReply(string action, object? owner)
{
    private readonly Dictionary<int, string> _tips = [];
    private Action<Reply>? _onSuccess;
    private Action<Reply>? _onRefused;
    private Action? _onFailure;
    private bool _silent;
    private bool _reportsNetData;

    /// <summary>True until the reply or the failure has arrived, or the request is forgotten.</summary>
    public bool IsPending { get; private set; }

    internal string Action => action;

    internal object? Owner => owner;

    internal bool HoldsOverlay { get; private set; }

    internal bool OutlastsNewer { get; private set; }

    /// <summary>Shows the wait overlay until the outcome is known.</summary>
    public PendingReply WithOverlay()
    {
        HoldsOverlay = true;
        Utils.ShowLoading(owner);
        return this;
    }

    public PendingReply OnSuccess(Action<Reply> handler) => With(() => _onSuccess += handler);

    /// <summary>Handles every code but 0.</summary>
    public PendingReply OnRefused(Action<Reply> handler) => With(() => _onRefused += handler);

    /// <summary>Shows the tip of a dictionary key when the action is refused with this code.</summary>
    public PendingReply TipOn(int code, string key) => With(() => _tips[code] = key);

    /// <summary>Handles a request that got no reply, or one that could not be read.</summary>
    public PendingReply OnFailure(Action handler) => With(() => _onFailure += handler);

    /// <summary>Leaves out the network-error tip.</summary>
    public PendingReply Silent() => With(() => _silent = true);

    /// <summary>Hands the reply to the analytics network log.</summary>
    public PendingReply WithNetReport() => With(() => _reportsNetData = true);

    /// <summary>Takes the reply even if its owner has sent the same action again meanwhile.</summary>
    public PendingReply EvenIfRepeated() => With(() => OutlastsNewer = true);

    /// <summary>Nothing will be done with the outcome, except that the overlay lifts.</summary>
    public void Forget() => IsPending = false;

    internal void Begin() => IsPending = true;

    internal void Complete(WebRequestSuccessEventArgs arrival)
    {
        if (!IsPending) return;
        IsPending = false;
        if (_reportsNetData) GameEntry.AnaMgr.LogSensorNetData(arrival);
        try
        {
            var envelope = JsonHelper.Read<ResponseData>(arrival.Text);
            Dispatch(new Reply(envelope.code, envelope.data ?? ""));
        }
        catch (Exception exception) when (exception is JsonException or FormatException)
        {
            Log.Warning($"The reply to '{action}' can not be read: {exception.Message}");
            _onFailure?.Invoke();
        }
    }

    internal void Fail()
    {
        if (!IsPending) return;
        IsPending = false;
        Log.Debug("OnWebRequestFailure");
        if (!_silent) Utils.ShowTip("Network.Error");
        _onFailure?.Invoke();
    }

    private void Dispatch(Reply reply)
    {
        if (_tips.TryGetValue(reply.Code, out var key)) Utils.ShowTip(key);
        (reply.IsSuccess ? _onSuccess : _onRefused)?.Invoke(reply);
    }

    private PendingReply With(Action change)
    {
        change();
        return this;
    }
}
