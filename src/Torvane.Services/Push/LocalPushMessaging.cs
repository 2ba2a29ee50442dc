using System.Security.Cryptography;
using System.Text;

namespace Torvane.Services;

/// <summary>
/// Stands in for push messaging. Its token is derived from the device id, so it is stable without being stored.
/// Only <see cref="Deliver"/> sends.
/// </summary>
public sealed class LocalPushMessaging(IPhone phone, IStandInLink link) : IPushMessaging
{
    private Action<string>? m_OnMessage;

    private string Token => "local-" + Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(phone.DeviceId), "push"u8));

    public void Register(Action<string> onToken, Action<string> onMessage)
    {
        m_OnMessage += onMessage;
        link.Later(() => onToken(Token));
    }

    public void Deliver(string sender) => link.Later(() => m_OnMessage?.Invoke(sender));
}
