using System.Text;

namespace Torvane.Framework;

/// <summary>A request has left the queue and is being sent.</summary>
public sealed class WebRequestStartEventArgs : FrameworkEvent<WebRequestStartEventArgs>
{
    public int SerialId { get; init; }

    public string WebRequestUri { get; init; } = "";
}

/// <summary>A response has arrived. Whether the backend accepted the request is for its body to say.</summary>
public sealed class WebRequestSuccessEventArgs : FrameworkEvent<WebRequestSuccessEventArgs>
{
    public byte[] Body { get; init; } = [];

    public int SerialId { get; init; }

    public string WebRequestUri { get; init; } = "";

    /// <summary>Milliseconds since the request was added, its wait in the queue included.</summary>
    public float ResponseTime { get; init; }

    /// <summary>The server's time when it answered, from the reply's date; null without one.</summary>
    public DateTimeOffset? ServerTime { get; init; }

    public string Text => Encoding.UTF8.GetString(Body);
}

/// <summary>A request has ended in a time-out, a network error or an HTTP error.</summary>
public sealed class WebRequestFailureEventArgs : FrameworkEvent<WebRequestFailureEventArgs>
{
    public int SerialId { get; init; }

    public string WebRequestUri { get; init; } = "";

    public string ErrorMessage { get; init; } = "";
}
