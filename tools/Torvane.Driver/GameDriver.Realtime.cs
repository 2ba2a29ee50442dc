namespace Torvane.Driver;

public sealed partial class GameDriver
{
    /// <summary>What the lines have in common that the game logs as errors when its chat link is lost or refused.</summary>
    private static readonly string[] ChatOutageErrors =
        ["VlmClient.on", "Velmar::", "NetworkInterface", "::_asyncReceive()", "::_asyncSend()", "Bundle::send"];

    /// <summary>Plays on until the chat is connected and has brought the world's history, about five seconds after the login.</summary>
    public void UntilChatIsUp() => Until(() => GameEntry.VlmClient.IsProxyConnected && GameEntry.Avatar.HasWorldHistory);

    /// <summary>From now on, losing the chat link does not fail the run.</summary>
    public void ExpectChatOutage()
    {
        foreach (var fragment in ChatOutageErrors) ExpectError(fragment);
    }
}
