/*
 * Follows the game from launch to login and menu, and damages one thing at a time on the way: an
 * asset, a dictionary, a scene id or the build information. The tests that damage the start use
 * GameDriver.Start and add their source before they run frames, so that the loading meets it.
 * Those that need a loaded game use ShellSteps.StartBare instead. A fatal fault must hold the
 * current phase and appear on the failure screen; a harmless one is only logged.
 */
namespace Torvane.Tests.Shell;

public class StartUpTests
{
    [Fact]
    public void ThePhasesRunInOrderUpToTheLogin()
    {
        using var game = GameDriver.Start();
        var phases = new List<string>();
        // The condition doubles as a recorder: it notes the phase at each check, and Distinct
        // later folds the repeats into the order of first appearance.
        game.Until(() =>
        {
            if (GameEntry.Procedure.Current is { } phase) phases.Add(phase.GetType().Name.Replace("Procedure", ""));
            return GameEntry.Procedure.Current is ProcedureLogin;
        });

        // The launch has come and gone by the end of the first frame.
        Assert.Equal(["Splash", "CheckVersion", "Preload", "ChangeScene", "Login"], phases.Distinct());
        Assert.Equal([AssetUtility.GetSceneAsset("Login")], GameEntry.Scene.LoadedScenes);
        Assert.Equal(0.3f, GameEntry.Sound.GetVolume("Music"));
        Assert.Equal(PlatformUtils.AppVersion, GameEntry.BuiltinData.BuildInfo?.GameVersion);
    }

    /// <summary>
    /// A device language that is not offered gives English and stores it, while one that is offered
    /// stores nothing. A stored name that is no language is ignored and kept. A stored language
    /// that is not offered gives English, not the device's German.
    /// </summary>
    [Theory]
    [InlineData(Language.Spanish, "", Language.English, "English")]
    [InlineData(Language.French, "", Language.French, "")]
    [InlineData(Language.French, "German", Language.German, "German")]
    [InlineData(Language.English, "Klingon", Language.English, "Klingon")]
    [InlineData(Language.German, "Korean", Language.English, "English")]
    public void TheLanguageIsTheStoredOneOrTheDevicesIfItIsOffered(Language device, string stored, Language expected, string storedAfter)
    {
        using var game = GameDriver.Start(new DriverOptions { Language = device });
        // Has to be stored before the first step, in which the language is chosen.
        GameEntry.Setting.SetStringNotPlayerId(Constant.Setting.Language, stored);
        game.Step();

        Assert.Equal(expected, GameEntry.Localization.Language);
        Assert.Equal(storedAfter, GameEntry.Setting.GetStringNotPlayerId(Constant.Setting.Language));
    }

    [Theory]
    [InlineData(".bytes", "CarLevel", "Can not load data table 'CarLevel'")]
    [InlineData(".txt", "DefaultConfig", "Can not load config 'DefaultConfig'")]
    public void AnUnreadableAssetStopsTheStartAndIsNamedOnTheScreen(string extension, string broken, string message)
    {
        using var game = GameDriver.Start();
        // Only the file whose name ends in, say, "CarLevel.bytes" yields garbage; the others are
        // read from disk as usual, so the message can name just that one.
        var damaged = new FileSource(AssetRoot.Folder,
            file => file.EndsWith(broken + extension) ? "?!?"u8.ToArray() : File.ReadAllBytes(file));
        GameEntry.Resource.AddSource(damaged, extension);
        game.ExpectError(message);
        game.Wait(1);

        // The start must not move on to the next scene with a table or config missing.
        Assert.IsType<ProcedurePreload>(GameEntry.Procedure.Current);
        Assert.StartsWith(message, game.Text("LoadFailureScreen/Errors"));
    }

    /// <summary>
    /// Null leaves the folder without any file, the lost case; the other row writes XML that breaks
    /// off, the broken case.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("<Texts><Text")]
    public void ALostOrBrokenDictionaryIsNamedOnTheScreen(string? contents)
    {
        using var game = GameDriver.Start();
        var assets = Path.Combine(GameEntry.Options.ProfileFolder, "damaged");
        // Both the built-in dictionary and the default one are damaged, yet the first message on
        // the screen must name 'Default'.
        foreach (var name in contents == null ? [] : new[] { BuiltinDataComponent.DictionaryName, "Default" })
        {
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(assets, "Texts", name)).FullName, "A.xml"), contents);
        }
        GameEntry.Resource.AddSource(new DictionarySource(assets), ".xml");
        game.ExpectError("Can not load dictionary");
        game.Wait(1);

        Assert.StartsWith("Can not load dictionary 'Default'", game.Text("LoadFailureScreen/Errors"));
    }

    [Fact]
    public void ASceneIdWithoutARowClearsTheStageAndIsNamedOnTheScreen()
    {
        using var game = ShellSteps.StartBare();
        GameEntry.Procedure.Data.SetInt(Constant.ProcedureData.NextSceneId, 99);
        game.ExpectError("Can not load scene '99' from data table.");
        GameEntry.Procedure.ChangeTo<ProcedureChangeScene>();
        game.Wait(1);

        Assert.IsType<ProcedureChangeScene>(GameEntry.Procedure.Current);
        // The old scene is already gone when the lookup of id 99 fails, so the failure screen
        // stands on an empty stage.
        Assert.Empty(GameEntry.Scene.LoadedScenes);
        Assert.StartsWith("Can not load scene '99' from data table.", game.Text("LoadFailureScreen/Errors"));
    }

    [Fact]
    public void TheLaunchGoesOnWithoutItsBuildInformation()
    {
        // Spanish is not offered, so ending in English shows that the choice of language still ran
        // after the build information failed to parse.
        using var game = GameDriver.Start(new DriverOptions { Language = Language.Spanish });
        GameEntry.Resource.AddSource(new LookupSource(_ => "{ torn"), ".json");
        game.UntilLoginButtons();

        Assert.True(game.Logged("Parse build info failure."));
        Assert.Equal(Language.English, GameEntry.Localization.Language);
    }

    [Fact]
    public void TablesLoadByNameAndOnlyOnce()
    {
        using var game = ShellSteps.StartBare();
        var failed = new List<string>();
        new Subscriptions(GameEntry.Event).On<DataTableFailedEvent>(failure => failed.Add(failure.Name));

        // "Map" is already loaded, and both it and "Map_2" report a failure event. "Map_2_3" has a
        // part too many and "Foo" has no row class, so these two are only logged and raise no
        // event.
        foreach (var name in new[] { "Map", "Map_2", "Map_2_3", "Foo" }) GameEntry.DataTable.LoadDataTable(name, LoadType.Text);
        game.Step(2);

        Assert.Equal(["Map", "Map_2"], failed);
        Assert.False(GameEntry.DataTable.Has<DRMap>("2"));
        Assert.True(game.Logged("Data table name is invalid."));
        Assert.True(game.Logged("Can not get data row type with class name 'Torvane.DRFoo'."));
    }

    /// <summary>
    /// Unknown elements are skipped. A repeated key keeps its first value and ends the reading, so
    /// "b" is lost: "1 b". Text that is not well-formed gives no entries at all. The German "zwei"
    /// must not turn up in any row.
    /// </summary>
    [Theory]
    [InlineData("<String Key='a' Value='1'/><Other/><String Key='b' Value='2'/>", true, "1 2")]
    [InlineData("<String Key='a' Value='1'/><String Key='a' Value='x'/><String Key='b' Value='2'/>", false, "1 b")]
    [InlineData("<String Key='a'/>", false, "a b")]
    [InlineData("<String", false, "a b")]
    public void ADictionaryGivesTheCurrentLanguagesEntriesUpToItsFirstFault(string entries, bool parses, string texts)
    {
        using var game = GameDriver.Start();
        var xml = "<Dictionaries><Dictionary Language='German'><String Key='b' Value='zwei'/></Dictionary>" +
            $"<Dictionary Language='English'>{entries}</Dictionary></Dictionaries>";

        Assert.Equal(parses, GameEntry.Localization.ParseDictionary(xml));
        // A key without an entry comes back as its own text, which is how the rows tell a missing
        // entry from a loaded one.
        Assert.Equal(texts, $"{Texts.Get("a")} {Texts.Get("b", 5)}");
    }

    [Fact]
    public void TheMenuLeadsToItsPagesAndCanQuit()
    {
        using var game = ShellSteps.StartBare();
        GameEntry.Procedure.ChangeTo<ProcedureMenu>();
        game.Tap("MenuForm/About");
        game.Tap("AboutForm/Close");
        game.Tap("MenuForm/Quit");
        // Quit only opens the dialog; without the confirmation nothing is asked of the host.
        Assert.Equal(ExitRequest.None, game.Host.ExitRequest);
        game.Tap("DialogForm/Confirm");

        Assert.Equal(ExitRequest.Quit, game.Host.ExitRequest);
    }
}
