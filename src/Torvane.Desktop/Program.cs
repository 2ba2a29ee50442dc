using Torvane.Framework;

namespace Torvane.Desktop;

internal static partial class Program
{
    private const string IconName = "app_icon";

    private static int Main(string[] args) => LaunchOptions.Dispatch(args, options =>
    {
        Profile profile;
        try
        {
            profile = Profile.Open(options.ProfileFolder);
        }
        catch (StartupException failure)
        {
            // There is no log to write without the profile, but there is still a window to say so in.
            return Tell(failure.Notice, GameSession.LanguageIn(options.ProfileFolder));
        }
        using (profile)
        {
            using var log = new ProfileLog(profile.Folder, options.IsDebug ? LogLevel.Debug : LogLevel.Info);
            Log.Sink = log.Write;
            TellOfTightened(profile);
            return Play(options, profile, log);
        }
    });

    private static void TellOfTightened(Profile profile)
    {
        string Named(bool isClosed) => string.Join(", ", profile.Tightened.Where(each => each.IsClosed == isClosed)
            .Select(each => Path.GetRelativePath(profile.Folder, each.Path)));
        if (Named(isClosed: true) is { Length: > 0 } closed)
        {
            Log.Warning($"Other users of this machine could open these folders and files of the profile; now only you can: {closed}");
        }
        if (Named(isClosed: false) is { Length: > 0 } open)
        {
            Log.Warning($"These folders and files of the profile may be open to other users of this machine, and cannot be closed to them: {open}");
        }
    }

    /// <summary>Plays until the window closes. Whatever keeps the game from starting is said in the window, or else on the console.</summary>
    private static int Play(LaunchOptions options, Profile profile, ProfileLog log)
    {
        // Being told to end is the same as having the window closed: the loop stops, and the session saves as it is disposed.
        using var stop = new StopSignals();

        ProcessSetup.Prepare();

        // The window, the game and the first picture each take a while, so they are made side by side.
        var icon = Task.Run(() => NativeWindow.PrepareIcon(GameAssets.Shipped.Pictures.Find(IconName) ?? Picture.White));
        using var audio = AudioDevice.Open();
        var opening = Task.Run(() => GameSession.Open(profile, options, audio?.Mixer));

        // Without a display the process ends in the window library; what kept the game from starting is said there too.
        LibraryMessages.Unshown = () => Opened(opening) is { } opened ? Closed(opened) : Told(opening.Exception!, log);
        using var window = new NativeWindow(Screen.Width / 2, Screen.Height / 2, waitsForMonitor: true);
        LibraryMessages.Unshown = null;
        Renderer? renderer = null;
        GameSession? session = null;
        var language = GameSession.LanguageIn(profile.Folder);
        try
        {
            renderer = new Renderer(GameAssets.Shipped.Pictures, waitsForPictures: false);
            session = opening.GetAwaiter().GetResult();
            language = session.Language;
            window.Show(icon.Result);
            while (session.Question is { } question)
            {
                if (NoticeLoop.Ask(window, renderer, question, language, stop.Token) != StartupAnswer.StartAnew) return 0;
                session.StartAnew();
            }
            session.Begin();
            while (new GameLoop(window, renderer, session.Host).Run(stop.Token) == ExitRequest.Restart) session.RestartGame();
            return 0;
        }
        catch (Exception exception)
        {
            // The game and its world are closed first, so that everything is saved while the player reads.
            (session ?? Opened(opening))?.Dispose();
            session = null;
            var notice = Told(exception, log);
            if (renderer == null || !Show(window, icon, () => NoticeLoop.Ask(window, renderer, notice, language, stop.Token)))
                NativeDialog.Show("Torvane", notice.English);
            return 1;
        }
        finally
        {
            session?.Dispose();
            renderer?.Dispose();
        }
    }

    /// <summary>Writes why the game has to stop to the log and the console, and gives the notice that says it to the player.</summary>
    private static StartupNotice Told(Exception exception, ProfileLog log)
    {
        Log.Error("The game has to stop", exception);
        var notice = NoticeOf(exception, log);
        Console.Error.WriteLine(notice.English);
        return notice;
    }

    /// <summary>Closes a session that there is no window for, so that its world is saved whole. Gives its question, if it had one.</summary>
    private static StartupNotice? Closed(GameSession session)
    {
        session.Dispose();
        if (session.Question is { } question) Console.Error.WriteLine(question.English);
        return session.Question;
    }

    /// <summary>The session, if it could be opened at all.</summary>
    private static GameSession? Opened(Task<GameSession> opening)
    {
        ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();
        return opening.IsCompletedSuccessfully ? opening.Result : null;
    }

    /// <summary>Says what keeps the game from starting in a window of its own. Returns the exit code.</summary>
    private static int Tell(StartupNotice notice, Language language)
    {
        Console.Error.WriteLine(notice.English);
        LibraryMessages.Unshown = () => notice;
        try
        {
            using var stop = new StopSignals();
            using var window = new NativeWindow(Screen.Width / 2, Screen.Height / 2, waitsForMonitor: true);
            using var renderer = new Renderer(GameAssets.Shipped.Pictures, waitsForPictures: false);
            window.Show(null);
            NoticeLoop.Ask(window, renderer, notice, language, stop.Token);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // The game's own files are damaged too; the console has it.
            NativeDialog.Show("Torvane", notice.English);
        }
        return 1;
    }

    /// <summary>Shows the window, if need be, and has it say what happened. False if it cannot.</summary>
    private static bool Show(NativeWindow window, Task<byte[]> icon, Func<StartupAnswer> ask)
    {
        try
        {
            window.Show(icon.IsCompletedSuccessfully ? icon.Result : null);
            ask();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error("The notice cannot be shown", exception);
            return false;
        }
    }

    private static StartupNotice NoticeOf(Exception exception, ProfileLog log)
    {
        if (Causes(exception).OfType<StartupException>().FirstOrDefault() is { } startup) return startup.Notice;
        var files = Causes(exception).OfType<DataTableException>().Select(table => table.FilePath)
            .Concat(Causes(exception).OfType<IOException>().Select(FileOf));
        if (files.FirstOrDefault(path => path != null && path.StartsWith(AssetRoot.Folder, StringComparison.Ordinal)) is { } asset)
            return new StartupNotice("AssetsDamaged", asset, $"A file of the game is missing or damaged: {asset}.");
        return new StartupNotice("Failed", log.FilePath, $"Torvane had to stop; {log.FilePath} says why.");
    }

    private static IEnumerable<Exception> Causes(Exception exception)
    {
        for (Exception? cause = exception; cause != null; cause = cause.InnerException) yield return cause;
    }

    /// <summary>The file that could not be read, as the failure names it.</summary>
    private static string FileOf(IOException failure) =>
        failure is FileNotFoundException { FileName: { } file } ? file : QuotedPath().Match(failure.Message).Groups[1].Value;

    [System.Text.RegularExpressions.GeneratedRegex("'([^']+)'")]
    private static partial System.Text.RegularExpressions.Regex QuotedPath();
}
