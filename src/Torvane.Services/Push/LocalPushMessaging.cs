using System.Security.Cryptography;

namespace Torvane.Services;

/// <summary>Stands in for push messaging: it hands out a token that is stable for the profile. Only <see cref="Deliver"/> sends.</summary>
public sealed class LocalPushMessaging(string profileFolder, IStandInLink link) : IPushMessaging
{
    private Action<string>? m_OnMessage;

    public void Register(Action<string> onToken, Action<string> onMessage)
    {
        m_OnMessage += onMessage;
        var registration = new ProfileFile<Registration>(profileFolder, "push.json")
            .LoadOrCreate(() => new Registration("local-" + RandomNumberGenerator.GetHexString(32, lowercase: true)));
        link.Later(() => onToken(registration.Token));
    }

    public void Deliver(string sender) => link.Later(() => m_OnMessage?.Invoke(sender));

    private sealed record Registration(string Token);
}
