/*
 * Applies the stored settings in OnEnter and leaves for ProcedureSplash on the first update. The
 * order in OnEnter matters: the language is settled first, because the resource variant is chosen
 * from it and the default dictionary is loaded after it.
 */
namespace Torvane;

/// <summary>The first phase: applies the stored language, quality and sound settings before anything is shown.</summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    private const int DefaultQualityLevel = 5;

    public override bool UseNativeDialog => true;

    protected override void OnEnter()
    {
        GameEntry.BuiltinData.InitBuildInfo();
        InitLanguageSettings();
        InitCurrentVariant();
        InitQualitySettings();
        InitSoundSettings();
        GameEntry.BuiltinData.InitDefaultDictionary();
        GameEntry.Base.FrameRate = Time.FramesPerSecond;
    }

    protected override void OnUpdate(float elapsed, float realElapsed) => ChangeTo<ProcedureSplash>();

    private static void InitLanguageSettings()
    {
        var stored = GameEntry.Setting.GetStringNotPlayerId(Constant.Setting.Language);
        // A missing or unreadable setting falls back to the language that the component already
        // has.
        var language = Enum.TryParse(stored, out Language chosen) ? chosen : GameEntry.Localization.Language;
        // Only these three languages are accepted. A stored "Korean" parses, yet is replaced by
        // English, and the replacement is saved so that the next start reads it back.
        if (language is not (Language.English or Language.French or Language.German))
        {
            language = Language.English;
            LocalizationExtension.StoreLanguage(language);
        }
        GameEntry.Localization.Language = language;
        Log.Info($"Init language settings complete, current language is '{language}'.");
    }

    private static void InitCurrentVariant()
    {
        // In editor resource mode the variant is left as it was.
        if (GameEntry.Base.EditorResourceMode) return;
        GameEntry.Resource.Variant = GameEntry.Localization.Language switch
        {
            Language.English => "en-us",
            Language.ChineseTraditional => "zh-tw",
            Language.Korean => "ko-kr",
            _ => "zh-cn",
        };
        Log.Info("Init current variant complete.");
    }

    private static void InitQualitySettings()
    {
        // Level 5 applies only while no quality level has been stored.
        GameEntry.Base.QualityLevel = GameEntry.Setting.GetInt(Constant.Setting.QualityLevel, DefaultQualityLevel);
        Log.Info("Init quality settings complete.");
    }

    private static void InitSoundSettings()
    {
        Log.Debug($"{Constant.Setting.MusicMuted}: {GameEntry.Setting.GetBool(Constant.Setting.MusicMuted)}");
        GameEntry.Sound.ApplyStoredSettings();
        Log.Info("Init sound settings complete.");
    }
}
