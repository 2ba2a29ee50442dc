/*
 * Starts every load at once and tracks each under a flag named by kind and name, such as
 * "Dictionary.City". Follow subscribes to the success and failure events of configurations, tables
 * and dictionaries, while the font reports through callbacks. OnUpdate goes on to the login scene
 * once no flag is false. A failure only reports and leaves its flag false, so the phase then stays
 * where it is.
 */
namespace Torvane;

/// <summary>Loads what the rest of the app reads without waiting: the configuration, the tables, the dictionaries and the font.</summary>
public sealed class ProcedurePreload : ProcedureBase
{
    private readonly Dictionary<string, bool> m_LoadedFlag = [];
    private LoginForm? m_LoginForm;

    public static IReadOnlyList<string> DataTableNames { get; } = [.. TableCatalogue.All.Select(table => table.Name)];

    public override bool UseNativeDialog => true;

    protected override void OnEnter()
    {
        // The prefix must equal the one that the matching Load method writes, or the event would
        // set a different key and the awaited flag would stay false.
        Follow<ConfigLoadedEvent, ConfigFailedEvent>("Config", "config");
        Follow<DataTableLoadedEvent, DataTableFailedEvent>("DataTable", "data table");
        Follow<DictionaryLoadedEvent, DictionaryFailedEvent>("Dictionary", "dictionary");
        // Flags of an earlier visit go before the loads below enter theirs.
        m_LoadedFlag.Clear();
        PreloadResources();
        // Another form fails the cast and leaves the remembered login form in place.
        Listening.OnOwn<FormOpenedEvent>(this, opened => m_LoginForm = opened.Form as LoginForm ?? m_LoginForm);
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        // The login scene's id comes from the configuration loaded in this phase, so it is read
        // only after all flags are true.
        if (!m_LoadedFlag.ContainsValue(false)) ChangeScene(GameEntry.Config.GetInt(Constant.Config.LoginScene));
    }

    protected override void OnLeave(bool isShutdown)
    {
        base.OnLeave(isShutdown);
        // The login form is closed on leaving, without its fade when the app is shutting down.
        m_LoginForm?.Close(ignoreFade: isShutdown);
        m_LoginForm = null;
    }

    private void PreloadResources()
    {
        LoadConfig("DefaultConfig");
        foreach (var name in DataTableNames) LoadDataTable(name);
        foreach (var name in LocalizationExtension.DictionaryNames) LoadDictionary(name);
        LoadFont(GameAssets.MainFontName);
    }

    private void LoadConfig(string name)
    {
        // The flag is entered before the load starts, so OnUpdate waits for it and an early result
        // is not overwritten. The other Load methods keep the same order.
        m_LoadedFlag[$"Config.{name}"] = false;
        GameEntry.Config.LoadConfig(name, LoadType.Text, this);
    }

    private void LoadDataTable(string name)
    {
        m_LoadedFlag[$"DataTable.{name}"] = false;
        GameEntry.DataTable.LoadDataTable(name, LoadType.Bytes, this);
    }

    private void LoadDictionary(string name)
    {
        m_LoadedFlag[$"Dictionary.{name}"] = false;
        GameEntry.Localization.LoadDictionary(name, LoadType.Text, this);
    }

    private void LoadFont(string name)
    {
        m_LoadedFlag[$"Font.{name}"] = false;
        var assetName = AssetUtility.GetFontAsset(name);
        GameEntry.Resource.LoadAsset<FontFace>(assetName, UseFont, error => Fail("font", name, assetName, error),
            Constant.AssetPriority.FontAsset);

        void UseFont(FontFace font)
        {
            // The font becomes the forms' main font in the same callback, so it is set before
            // OnUpdate can leave the phase.
            m_LoadedFlag[$"Font.{name}"] = true;
            UGuiForm.SetMainFont(font);
        }
    }

    private void Follow<TLoaded, TFailed>(string flagPrefix, string kind)
        where TLoaded : LoadEvent<TLoaded>
        where TFailed : LoadEvent<TFailed>
    {
        Listening.OnOwn<TLoaded>(this, loaded => m_LoadedFlag[$"{flagPrefix}.{loaded.Name}"] = true);
        Listening.OnOwn<TFailed>(this, failed => Fail(kind, failed.Name, failed.AssetName, failed.ErrorMessage));
    }

    private static void Fail(string kind, string name, string assetName, string error) =>
        LoadFailureScreen.Report($"Can not load {kind} '{name}' from '{assetName}' with error message '{error}'.");
}
