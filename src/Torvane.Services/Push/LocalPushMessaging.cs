using System.Security.Cryptography;

namespace Torvane.Services;

/// <summary>Stands in for push messaging: it hands out a token that is stable for the profile. Only <see cref="Deliver"/> sends.</summary>
public sealed class LocalPushMessaging(string profileFolder, IStandInLink link) : IPushMessaging
{
    private Action<string>? _onMessage;

    public void Register(Action<string> onToken, Action<string> onMessage)
    {
        _onMessage += onMessage;
        var registration = new ProfileFile<Registration>(profileFolder, "push.json")
            .LoadOrCreate(() => new Registration("local-" + RandomNumberGenerator.GetHexString(32, lowercase: true)));
        link.Later(() => onToken(registration.Token));
    }

    public void Deliver(string sender) => link.Later(() => _onMessage?.Invoke(sender));

    private sealed record Registration(string Token);
}
