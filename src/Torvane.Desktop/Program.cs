using Torvane.Framework;

namespace Torvane.Desktop;

internal static class Program
{
    private const string IconName = "app_icon";

    private static int Main(string[] args) => LaunchOptions.Dispatch(args, options =>
    {
        try
        {
            using var profile = Profile.Open(options.ProfileFolder);
            using var log = new ProfileLog(profile.Folder, options.IsDebug ? LogLevel.Debug : LogLevel.Info);
            PlayAndLogFailure(options, profile, log);
            return 0;
        }
        catch (StartupException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    });

    private static void PlayAndLogFailure(LaunchOptions options, Profile profile, ProfileLog log)
    {
        Log.Sink = log.Write;
        try
        {
            Play(options, profile);
        }
        catch (Exception exception)
        {
            Log.Error("The game has to stop", exception);
            throw exception as StartupException ?? new StartupException($"Torvane had to stop; {log.FilePath} says why.", exception);
        }
    }

    private static void Play(LaunchOptions options, Profile profile)
    {
        // Being told to end is the same as having the window closed: the loop stops, and the session saves as it is disposed.
        using var stop = new StopSignals();

        NativeHeap.KeepSmall();

        // The window, the game and the first picture each take a while, so they are made side by side.
        var icon = Task.Run(() => NativeWindow.PrepareIcon(GameAssets.Shipped.Pictures.Find(IconName) ?? Picture.White));
        using var audio = AudioDevice.Open();
        var starting = Task.Run(() => new GameSession(profile, options, audio?.Mixer));
        using var window = new NativeWindow(Screen.Width / 2, Screen.Height / 2, waitsForMonitor: true);
        using var renderer = new Renderer(GameAssets.Shipped.Pictures, waitsForPictures: false);
        using var session = starting.GetAwaiter().GetResult();
        window.Show(icon.Result);
        while (new GameLoop(window, renderer, session.Host).Run(stop.Token) == ExitRequest.Restart) session.RestartGame();
    }
}
