namespace Torvane;

/// <summary>The two texts that must be readable before anything is loaded: the build information and the built-in dictionary.</summary>
public sealed class BuiltinDataComponent : FrameworkComponent
{
    /// <summary>The dictionary of the few texts that may be shown before the preload has ended.</summary>
    public const string DictionaryName = "Builtin";

    private const string BuildInfoAsset = AssetPath.Root + "Configs/BuildInfo.json";

    /// <summary>Null until it is parsed, and for good if its asset is missing or unreadable.</summary>
    public BuildInfo? BuildInfo { get; private set; }

    public void InitBuildInfo()
    {
        if (Read(BuildInfoAsset) is not { Length: > 0 } text)
        {
            Log.Info("Build info can not be found or empty.");
            return;
        }
        BuildInfo = JsonHelper.TryRead<BuildInfo>(text);
        if (BuildInfo == null) Log.Warning("Parse build info failure.");
    }

    public void InitDefaultDictionary()
    {
        if (Read(AssetUtility.GetDictionaryAsset(DictionaryName, LoadType.Text)) is not { Length: > 0 } text)
        {
            Log.Info("Default dictionary can not be found or empty.");
            return;
        }
        if (!GameEntry.Localization.ParseDictionary(text)) Log.Warning("Parse default dictionary failure.");
    }

    // The launch can do without either text, and must get through its other steps.
    private static string? Read(string path)
    {
        try
        {
            return GameEntry.Resource.HasAsset(path) ? GameEntry.Resource.LoadNow<string>(path) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning($"Can not read '{path}': {exception.Message}");
            return null;
        }
    }
}
