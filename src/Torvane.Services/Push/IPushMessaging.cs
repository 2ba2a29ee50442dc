namespace Torvane.Services;

/// <summary>Push messages. Both handlers run on the main thread.</summary>
public interface IPushMessaging
{
    /// <summary>Starts listening: one handler gets the device's registration token, the other the sender of each message.</summary>
    void Register(Action<string> onToken, Action<string> onMessage);
}
