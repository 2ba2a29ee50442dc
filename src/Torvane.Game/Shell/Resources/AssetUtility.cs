/*
 * Builds paths below the asset root by string interpolation. Most depend only on their arguments,
 * but dictionary paths also read the current language, and scene and form paths ask the resource
 * component which of two folders holds the asset. Extension picks the file ending for the kinds
 * that exist as text or bytes.
 */
namespace Torvane;

/// <summary>Turns the short name of an asset into its path in the asset tree.</summary>
public static class AssetUtility
{
    public const string TemplateExtension = ".template";
    public const string SceneExtension = ".scene";
    public const string TemplateFolder = "Templates";

    private const string Root = AssetPath.Root;

    public static string GetConfigAsset(string assetName, LoadType loadType) => $"{Root}Configs/{assetName}.{Extension(loadType, "txt")}";

    /// <summary>
    /// The name is used whole, instance suffix included: "Map_2" as bytes gives
    /// "DataTables/Map_2.bytes" below the root.
    /// </summary>
    public static string GetDataTableAsset(string assetName, LoadType loadType) =>
        $"{Root}DataTables/{assetName}.{Extension(loadType, "txt")}";

    /// <summary>
    /// The language is read at the time of the call, so it must be set before a dictionary is asked
    /// for. In English, "City" as text gives "Localization/English/Dictionaries/City.xml".
    /// </summary>
    public static string GetDictionaryAsset(string assetName, LoadType loadType) =>
        $"{Root}Localization/{GameEntry.Localization.Language}/Dictionaries/{assetName}.{Extension(loadType, "xml")}";

    public static string GetFontAsset(string assetName) => $"{Root}Fonts/{assetName}.ttf";

    /// <summary>
    /// The general scene folder wins over its "City" subfolder when both have the name.
    /// </summary>
    public static string GetSceneAsset(string assetName) =>
        FirstOrElse($"{Root}Scenes/{assetName}{SceneExtension}", $"{Root}Scenes/City/{assetName}{SceneExtension}");

    public static string GetMusicAsset(string assetName) => $"{Root}Music/{assetName}.mp3";

    public static string GetSoundAsset(string assetName) => $"{Root}Sounds/{assetName}.wav";

    public static string GetEntityAsset(string assetName) => $"{Root}Entities/{assetName}{TemplateExtension}";

    /// <summary>
    /// A form in "UIForms_2" hides one of the same name in "UIForms".
    /// </summary>
    public static string GetUIFormAsset(string assetName) =>
        FirstOrElse($"{Root}UI/UIForms_2/{assetName}{TemplateExtension}", $"{Root}UI/UIForms/{assetName}{TemplateExtension}");

    public static string GetSlotFormAsset(string assetName) => $"{Root}UI/UIForms/Slots/SlotForm_{assetName}{TemplateExtension}";

    public static string GetDriftFormAsset(string assetName) => $"{Root}MiniGame_Drifty/UI/{TemplateFolder}/{assetName}{TemplateExtension}";

    public static string GetUISoundAsset(string assetName) => $"{Root}UI/UISounds/{assetName}.mp3";

    /// <summary>A picture below the folder "Atlas".</summary>
    public static string GetAtlasAsset(string folder, string assetName) => $"{Root}Atlas/{folder}/{assetName}.png";

    /// <summary>
    /// Any load type other than Text gets "bytes"; the text ending differs by caller.
    /// </summary>
    private static string Extension(LoadType loadType, string textExtension) => loadType == LoadType.Text ? textExtension : "bytes";

    /// <summary>
    /// The fallback is returned unchecked, so an asset missing from both places shows up only when
    /// it is loaded.
    /// </summary>
    private static string FirstOrElse(string preferred, string fallback) => GameEntry.Resource.HasAsset(preferred) ? preferred : fallback;
}
