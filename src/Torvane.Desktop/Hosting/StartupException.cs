namespace Torvane.Desktop;

/// <summary>The game cannot start. The notice says why to the player, in the window if there is one.</summary>
public sealed class StartupException(StartupNotice notice, Exception? cause = null) : Exception(notice.English, cause)
{
    public StartupNotice Notice { get; } = notice;
}
