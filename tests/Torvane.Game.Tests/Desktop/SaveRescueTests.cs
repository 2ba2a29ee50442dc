/*
 * Runs the built game as a process of its own against a temporary profile and checks what it
 * shows, what it exits with and what it leaves on disk. A test usually prepares the profile in
 * this process with Played, harms some files, takes a Snapshot, and then drives the game through a
 * WindowDriver. What the window shows is mostly learnt from the game's log, which ReadLog polls,
 * and buttons are found by laying out the same notice on a stage here. The server that prepares a
 * world must be disposed before the game opens it, and the snapshot belongs after the damage and
 * before the start.
 */
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Torvane.Server;
using Torvane.Services;

namespace Torvane.Tests.Desktop;

/// <summary>What the real program does with a profile whose files are damaged, locked or lost: it says so in its window.</summary>
public sealed class SaveRescueTests : IDisposable
{
    private const string Garbage = "These bytes were once a file of the game.";

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("torvane-rescue");
    /// <summary>
    /// Folders that tests make outside the profile, such as copies of the program; whatever is
    /// added here is deleted by Dispose along with the profile.
    /// </summary>
    private readonly List<DirectoryInfo> m_Copies = [];

    private string Profile => m_Folder.FullName;
    /// <summary>
    /// The world lies inside the profile, so a snapshot of the profile covers the database and its
    /// side files too.
    /// </summary>
    private string World => Path.Combine(Profile, "server");
    private string WorldFile => Path.Combine(World, "world.db");
    private string LogFile => Path.Combine(Profile, "logs", "game.log");
    /// <summary>
    /// The tests rely on there being at least three copies and reach them by index, in the order in
    /// which LocalPhone lists them.
    /// </summary>
    private string[] KeyFiles => [.. LocalPhone.FilesOf(Profile, World)];

    public void Dispose()
    {
        // A pooled connection keeps its database file open after it is closed, so the pools are
        // emptied before the folders go.
        SqliteConnection.ClearAllPools();
        m_Folder.Delete(recursive: true);
        foreach (var copy in m_Copies) copy.Delete(recursive: true);
    }

    [LinuxTheory]
    [InlineData("damaged", "cannot be opened")]
    [InlineData("truncated", "cannot be opened")]
    [InlineData("locked", "Another program holds")]
    public void AWorldThatCannotBeOpenedIsShownInTheWindowAndLeftAsItWas(string mishap, string words)
    {
        Played();
        if (mishap == "damaged") File.WriteAllText(WorldFile, Garbage);
        // Half of the file is kept, so it still begins like a database, whereas the damaged case
        // leaves nothing of one.
        if (mishap == "truncated") File.WriteAllBytes(WorldFile, File.ReadAllBytes(WorldFile)[..(int)(new FileInfo(WorldFile).Length / 2)]);
        // The snapshot pairs each relative path with a hash of the contents, so a file that is
        // added, removed or changed makes the later comparison fail.
        var before = Snapshot();

        // The lock must be taken after the snapshot: closing any handle on the file would end this process's locks.
        using var holder = mishap == "locked" ? Lock(WorldFile) : null;

        using var window = new WindowDriver(Profile);
        UntilShown(window, words);
        Assert.Equal(before, Snapshot());

        // The notice offers no fresh start here, and the point must be worked out for the same set
        // of buttons as the window shows. Quitting from such a failure ends with code 1, while
        // declining a fresh start in the tests below ends with 0.
        window.Click(PointOf(StartupAnswer.Quit, offersFreshStart: false));
        Assert.Equal(1, window.Game.WaitForEnd().ExitCode);
        Assert.Equal(before, Snapshot());
    }

    [LinuxFact]
    public void AProfileInUseIsShownInAWindowOfItsOwn()
    {
        // This process holds the profile for the whole test, so the game that starts next finds it
        // taken.
        using var held = Torvane.Desktop.Profile.Open(Profile);
        using var window = new WindowDriver(Profile);
        var quit = PointOf(StartupAnswer.Quit, offersFreshStart: false);
        var lip = quit - new Vector2(120, 58);
        // The notice is recognised by a pixel near its button instead of by a line in the
        // profile's log, as UntilShown would do; strong red with little green and blue counts as
        // the button.
        window.Until("the notice shows its red button", () => window.ColorAt(lip) is { R: > 0.6f, G: < 0.3f, B: < 0.3f });

        window.Click(quit);
        var (exitCode, _, errors) = window.Game.WaitForEnd();
        Assert.Equal(1, exitCode);
        Assert.Contains("in use", errors);
    }

    [LinuxFact]
    public void OneSoundCopyOfTheKeyIsEnoughAndACleanEndLeavesTheWholeWorldInItsFile()
    {
        var deviceId = Played();
        // Only the first two copies are overwritten, so the device can be recognised from the
        // remaining one alone.
        foreach (var file in KeyFiles[..2]) File.WriteAllText(file, Garbage);

        using var window = new WindowDriver(Profile);
        window.Until("the login screen loads", () => ReadLog().Contains("Login.scene' OK"));
        Assert.DoesNotContain("Shown:", ReadLog());
        // By the time the login screen has loaded, the damaged copies must hold the device's id
        // again, so the start repairs them from the sound one.
        Assert.All(KeyFiles, file => Assert.Contains(deviceId, File.ReadAllText(file)));

        window.Game.AskToEnd();
        Assert.Equal(0, window.Game.WaitForEnd().ExitCode);
        // Passes when the write-ahead log is gone or empty; one with content would mean that
        // commits had not yet reached the main file.
        Assert.False(new FileInfo(WorldFile + "-wal") is { Exists: true, Length: > 0 });
        // Opening the main file without its companions proves that the account is in it and not
        // merely in the log.
        using var alone = CopyAlone(WorldFile);
        Assert.True(alone.KnowsDevice(deviceId));
    }

    [LinuxTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithEveryCopyOfTheKeyLostThePlayerChoosesAndStartingAnewKeepsTheDamage(bool startsAnew)
    {
        var deviceId = Played();
        // The three copies are lost in three ways: text that is not JSON, JSON whose Id is a
        // number, and no file at all.
        File.WriteAllText(KeyFiles[0], Garbage);
        File.WriteAllText(KeyFiles[1], "{\"Id\": 5}");
        File.Delete(KeyFiles[2]);
        var before = Snapshot();

        using var window = new WindowDriver(Profile);
        UntilShown(window, "Every copy of the key");
        Assert.Equal(before, Snapshot());
        window.Click(PointOf(startsAnew ? StartupAnswer.StartAnew : StartupAnswer.Quit, offersFreshStart: true));

        if (!startsAnew)
        {
            // Quitting must leave even the damaged copies as they were, so that the player can
            // still try to rescue them.
            Assert.Equal(0, window.Game.WaitForEnd().ExitCode);
            Assert.Equal(before, Snapshot());
            return;
        }
        // The choice holds even if the game is killed before its first login, as a kill -9 does.
        window.Until("the new account is made", () => ReadLog().Contains("starts anew"));
        window.Game.Dispose();
        // Read from the files after the process is gone, so this is the id that was really written
        // and not one that the game held in memory.
        var newId = LocalPhone.FindDeviceId(Profile, World);
        Assert.NotNull(newId);
        Assert.NotEqual(deviceId, newId);
        // The unreadable copies are set aside under an added suffix with their contents intact;
        // the third copy was missing and has nothing to keep.
        Assert.Equal(Garbage, File.ReadAllText(KeyFiles[0] + ".damaged"));
        Assert.Equal("{\"Id\": 5}", File.ReadAllText(KeyFiles[1] + ".damaged"));
        AssertStartsUnasked(newId);
    }

    [LinuxTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWorldCopiedWithoutItsLogIsReportedAsForgettingThePlayer(bool startsAnew)
    {
        // While the game runs, the world's latest commits are in its log: a copy of the file alone goes back to before them.
        Directory.CreateDirectory(World);
        // The early copy waits outside the world's folder until the server has closed, because
        // closing may still write to the world's own file.
        var early = Path.Combine(Profile, "early.db");
        using (var server = GameServer.Start(new() { DataFolder = World }))
        {
            PlayOn(server);
            File.Copy(WorldFile, early);
        }
        // Replaces the finished world with the early copy, while the key files still name the
        // device: the key is sound but the world does not know it. Moving also takes early.db out
        // of the profile before the snapshot.
        File.Move(early, WorldFile, overwrite: true);
        var before = Snapshot();

        using var window = new WindowDriver(Profile);
        UntilShown(window, "has no account for this device");
        window.Click(PointOf(startsAnew ? StartupAnswer.StartAnew : StartupAnswer.Quit, offersFreshStart: true));
        if (startsAnew)
        {
            window.Until("the new account is made", () => ReadLog().Contains("starts anew"));
            window.Game.Dispose();
            AssertStartsUnasked(LocalPhone.FindDeviceId(Profile, World)!);
            return;
        }
        Assert.Equal(0, window.Game.WaitForEnd().ExitCode);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// A null damage means that the file is deleted; otherwise its contents are replaced by that
    /// text.
    /// </summary>
    [LinuxTheory]
    [InlineData("DataTables/Campaign.bytes", Garbage)]
    [InlineData("DataTables/Map.bytes", null)]
    public void AGameFileThatIsMissingOrDamagedIsNamedInTheWindow(string file, string? damage)
    {
        var program = CopyOfProgram(file, damage);
        // Has to name the same path that CopyOfProgram harms, since both the window and the
        // console are expected to give it in full.
        var asset = Path.Combine(Path.GetDirectoryName(program)!, "Assets", "GameMain", file);

        using var window = WindowDriver.Of(program, Profile);
        UntilShown(window, asset);
        window.Click(PointOf(StartupAnswer.Quit, offersFreshStart: false));
        var (exitCode, _, errors) = window.Game.WaitForEnd();
        Assert.Equal(1, exitCode);
        Assert.Contains($"A file of the game is missing or damaged: {asset}", errors);
    }

    [LinuxFact]
    [SupportedOSPlatform("linux")]
    public void AProfileThatOthersCouldOpenIsClosedToThemAtTheStartAndThePlayersOwnFilesAreLeftAlone()
    {
        // These are modes 755 and 644: others may read everything, and enter the folders, but only
        // the owner may write.
        const UnixFileMode OpenFolder = (UnixFileMode)0b111_101_101;
        const UnixFileMode OpenFile = (UnixFileMode)0b110_100_100;
        Played();
        var notes = Path.Combine(Profile, "notes.txt");
        File.WriteAllText(notes, "the player's own");
        var outside = Directory.CreateTempSubdirectory("torvane-outside");
        m_Copies.Add(outside);
        // The target lies outside the profile and is reached through a link inside it, so its mode
        // shows whether the start follows links when it closes files.
        var linked = Path.Combine(outside.FullName, "settings.json");
        File.WriteAllText(linked, "{}");
        Directory.CreateDirectory(Path.GetDirectoryName(LogFile)!);
        // A log from before the start makes sure that files already there are closed too, and not
        // only those that the game creates.
        File.WriteAllText(LogFile, "an old log\n");
        foreach (var folder in Directory.GetDirectories(Profile, "*", SearchOption.AllDirectories).Append(Profile)) File.SetUnixFileMode(folder, OpenFolder);
        foreach (var file in Directory.GetFiles(Profile, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(file, OpenFile);
        File.SetUnixFileMode(linked, OpenFile);
        File.CreateSymbolicLink(Path.Combine(Profile, "settings-linked.json"), linked);

        using (var window = new WindowDriver(Profile))
        {
            window.Until("the login screen loads", () => ReadLog().Contains("Login.scene' OK"));
            window.Game.AskToEnd();
            Assert.Equal(0, window.Game.WaitForEnd().ExitCode);
        }

        Assert.All(Directory.GetDirectories(Profile, "*", SearchOption.AllDirectories).Append(Profile),
            folder => Assert.Equal(OwnerOnly.FolderRights, File.GetUnixFileMode(folder)));
        // The player's notes and the link are left out here; the notes and the link's target are
        // checked below to have kept mode 644.
        Assert.All(Directory.GetFiles(Profile, "*", SearchOption.AllDirectories).Where(file => file != notes && new FileInfo(file).LinkTarget == null),
            file => Assert.Equal(OwnerOnly.FileRights, File.GetUnixFileMode(file)));
        Assert.Equal(OpenFile, File.GetUnixFileMode(notes));
        Assert.Equal(OpenFile, File.GetUnixFileMode(linked));
        // Assert.Single demands exactly one such line in the log, and that line must name the
        // world's file among what was closed.
        Assert.Contains(Path.Combine("server", "world.db"), Assert.Single(ReadLog().Split('\n'), line => line.Contains("now only you can")));
    }

    [LinuxFact]
    public void WithNoFontToWriteWithOrNoDisplayTheConsoleSaysWhatIsWrongAndWhy()
    {
        // Without this font the notice cannot be written in a window, so although a display is
        // there the message is expected on the error stream.
        var program = CopyOfProgram("Fonts/Nunito-ExtraBold.ttf", damage: null);
        using (var display = new VirtualDisplay(1280, 1200))
        using (var window = new GameProcess(display, program, ["--profile", Profile]))
        {
            var (exitCode, _, errors) = window.WaitForEnd();
            Assert.Equal(1, exitCode);
            Assert.Contains("A file of the game is missing or damaged: ", errors);
            Assert.Contains("Nunito-ExtraBold.ttf", errors);
        }

        Played();
        File.WriteAllText(WorldFile, Garbage);
        var before = Snapshot();
        // With no display given, the error stream must carry both the damage to the world and the
        // reason why no window could show it.
        using var game = new GameProcess(display: null, "--profile", Profile);
        var (code, _, complaint) = game.WaitForEnd();
        Assert.Equal(1, code);
        Assert.Contains("cannot be opened", complaint);
        Assert.Contains("needs a display", complaint);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// A copy of the built program with its own copy of the game's files, one of them missing or damaged. The native libraries are
    /// large and stay where they are.
    /// </summary>
    private string CopyOfProgram(string file, string? damage)
    {
        // The folder of the assembly that this test run has loaded, so the copy is of the same
        // build.
        var built = new DirectoryInfo(Path.GetDirectoryName(typeof(Torvane.Desktop.Profile).Assembly.Location)!);
        var copy = Directory.CreateTempSubdirectory("torvane-program");
        m_Copies.Add(copy);
        foreach (var part in built.GetFiles()) part.CopyTo(Path.Combine(copy.FullName, part.Name));
        foreach (var folder in built.GetDirectories()) Directory.CreateSymbolicLink(Path.Combine(copy.FullName, folder.Name), folder.FullName);
        var assets = Path.Combine(copy.FullName, "Assets", "GameMain");
        // The game's files are copied one by one and not linked, because the next step deletes or
        // overwrites one of them and must not touch the shared set.
        foreach (var part in Directory.GetFiles(AssetRoot.Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(assets, Path.GetRelativePath(AssetRoot.Folder, part));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(part, target);
        }
        var broken = Path.Combine(assets, file);
        if (damage == null) File.Delete(broken);
        else File.WriteAllText(broken, damage);
        // Returns the copied assembly, not its folder; a caller that needs the assets takes the
        // directory of this path.
        return Path.Combine(copy.FullName, Path.GetFileName(typeof(Torvane.Desktop.Profile).Assembly.Location));
    }

    /// <summary>The game starts on the login screen without a question, and its world knows the device.</summary>
    private void AssertStartsUnasked(string deviceId)
    {
        // The inner block ends the game before this process starts a server on the same world.
        using (var window = new WindowDriver(Profile))
        {
            window.Until("the login screen loads", () => ReadLog().Contains("Login.scene' OK"));
            Assert.DoesNotContain("Shown:", ReadLog());
        }
        using var server = GameServer.Start(new() { DataFolder = World });
        Assert.True(server.KnowsDevice(deviceId));
    }

    /// <summary>Where the notice has a button, learnt from the same notice on a stage without a window.</summary>
    private static Vector2 PointOf(StartupAnswer answer, bool offersFreshStart)
    {
        // The stage has to take a step before the button's place is read. The texts are blank, so
        // the point fits the real window only as long as the buttons' places do not depend on the
        // wording; the offer of a fresh start must match the real notice.
        using var stage = new Stage(TimeProvider.System, GameAssets.Shipped.Pictures, GameAssets.Shipped.Fonts);
        var notice = new StartupNotice("Failed", "", "") { OffersFreshStart = offersFreshStart };
        var screen = StartupNoticeScreen.Show(notice, Language.English, GameAssets.Shipped);
        stage.Step();
        return screen.PointOf(answer);
    }

    /// <summary>A server on a copy of the world's file without anything beside it.</summary>
    private GameServer CopyAlone(string file)
    {
        // The folder lies within the profile, so it is deleted with it, but a snapshot taken
        // afterwards would include it.
        var folder = m_Folder.CreateSubdirectory("alone").FullName;
        File.Copy(file, Path.Combine(folder, "world.db"));
        return GameServer.Start(new() { DataFolder = folder });
    }

    /// <summary>A profile as a player leaves it: an account in its own world, and the settings that it has logged in with.</summary>
    private string Played()
    {
        // The server is disposed on return, so the world is closed when a test damages it or
        // starts the game on it.
        using var server = GameServer.Start(new() { DataFolder = World });
        return PlayOn(server);
    }

    /// <summary>
    /// Takes the device's id from the key, has the server give the account for it, and stores that
    /// account in the settings as a login would. It returns the device's id and leaves the server
    /// running, so a caller can still copy the world while it is open.
    /// </summary>
    private string PlayOn(GameServer server)
    {
        var deviceId = new LocalPhone(Profile, null!, World).DeviceId;
        var id = server.Backstage.AccountOf(deviceId);
        var settings = new SettingComponent(new SettingsStore(Path.Combine(Profile, GameHost.SettingsFileName)));
        settings.SetPlayerId(id);
        settings.ClaimScope($"{server.Backstage.Read(id).CreatedAt}");
        // The settings must be on disk before the game, which is another process, reads them.
        settings.Flush();
        return deviceId;
    }

    /// <summary>Holds the file as a backup tool might, so that no other program can use it.</summary>
    private static SqliteConnection Lock(string file)
    {
        // Without pooling, disposing the connection really closes it and so lets go of the lock.
        var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        // The exclusive mode keeps locks from being released between transactions, BEGIN EXCLUSIVE
        // takes the lock at once, and the query makes the connection really read the database. The
        // transaction is left open on purpose: the lock lasts until the caller disposes the
        // connection.
        foreach (var sql in new[] { "PRAGMA locking_mode = EXCLUSIVE", "BEGIN EXCLUSIVE", "SELECT COUNT(*) FROM players" })
        {
            using var command = new SqliteCommand(sql, connection);
            command.ExecuteScalar();
        }
        return connection;
    }

    private void UntilShown(WindowDriver window, string words)
    {
        try
        {
            // The marker and the words must stand on the same line, so words logged elsewhere do
            // not count as shown.
            window.Until($"the window says '{words}'", () => ReadLog().Split('\n').Any(line => line.Contains("Shown:") && line.Contains(words)));
        }
        catch (DriverException failure)
        {
            // A bare timeout would not tell what the game did instead, so the last eight lines of
            // its log are added to the message.
            throw new DriverException($"{failure.Message} The game's log ends:\n{string.Join('\n', ReadLog().Split('\n').TakeLast(8))}");
        }
    }

    private string ReadLog()
    {
        // The tests poll from the moment the game starts, before it may have made its log, so a
        // missing file reads as empty.
        if (!File.Exists(LogFile)) return "";
        // The game may be writing, moving or deleting the log meanwhile, so the file is opened in
        // a way that allows all of that.
        using var reader = new StreamReader(new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }

    /// <summary>Every file of the profile but its log and its claim, with its contents. An empty database log holds nothing.</summary>
    private string[] Snapshot(bool exceptWorld = false) =>
    [
        .. m_Folder.GetFiles("*", SearchOption.AllDirectories)
            .Where(file => file.Directory?.Name != "logs" && file.Name != "profile.lock")
            .Where(file => !(file.Name.EndsWith("-wal", StringComparison.Ordinal) && file.Length == 0))
            .Where(file => !exceptWorld || !file.Name.StartsWith("world.db", StringComparison.Ordinal))
            .OrderBy(file => file.FullName, StringComparer.Ordinal)
            .Select(file => $"{Path.GetRelativePath(Profile, file.FullName)}: {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file.FullName)))}"),
    ];
}
