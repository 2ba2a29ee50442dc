namespace Torvane;

/// <summary>Loading the game's dictionaries and switching between its languages.</summary>
public static class LocalizationExtension
{
    /// <summary>The dictionaries that every language has, in load order.</summary>
    public static IReadOnlyList<string> DictionaryNames { get; } = ["Default", "Guide", "City", "Card"];

    public static void LoadDictionary(this LocalizationComponent localization, string? name, LoadType loadType, object? userData = null)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("Dictionary name is invalid.");
            return;
        }
        var assetName = AssetUtility.GetDictionaryAsset(name, loadType);
        localization.Load(new ReportedLoad(name, assetName, Constant.AssetPriority.DictionaryAsset, userData));
    }

    /// <summary>Stores the choice and loads the dictionaries again; the open forms translate their labels as those arrive.</summary>
    public static void SwitchLanguage(this LocalizationComponent localization, Language language)
    {
        localization.Language = language;
        StoreLanguage(language);
        localization.Clear();
        GameEntry.BuiltinData.InitDefaultDictionary();
        foreach (var name in DictionaryNames) localization.LoadDictionary(name, LoadType.Text);
    }

    /// <summary>Makes a language the one that the app starts in, whoever logs in.</summary>
    public static void StoreLanguage(Language language)
    {
        GameEntry.Setting.SetStringNotPlayerId(Constant.Setting.Language, language.ToString());
        GameEntry.Setting.Save();
    }
}
