using System.Globalization;
using System.Reflection;

namespace Torvane.Tests.Account;

/// <summary>
/// Profiles keep every setting under the name that it was first stored with. A key is a constant named "...Setting" (or one of
/// <see cref="Constant.Setting"/>, <see cref="ShopSettings"/>, <see cref="SlotSetting"/>); this is the list of them all, as stored.
/// A key that changes, or a new one, fails here until the list says so: a new key may be added, a stored one never renamed.
/// </summary>
public class SettingNamesTests
{
    private static readonly string[] Stored =
    [
        "CarSale", "CarSaleTime", "CityPack", "FirstAdFree", "FirstGiftFree", "FirstTurnFree", "FreeDiamond", "GDPR", "MegaPack",
        "NextMegaPack", "Player.hasData", "RateGame", "RateGame2", "Setting.Language", "Setting.MusicMuted", "Setting.MusicVolume",
        "Setting.QualityLevel", "Setting.SlotRate", "Setting.SoundMuted", "Setting.SoundVolume", "Setting.UISoundMuted",
        "Setting.UISoundVolume", "Setting.{0}Muted", "Setting.{0}Volume", "SlotEnergy", "TurntableCD", "account", "active_part_sell_id",
        "active_part_sell_id_time", "backgroundMusicId", "bestCar", "blocked_user", "buy_stp", "clock:seen", "clock:set_back", "cp",
        "cr", "curAccTime", "curLv", "daily", "daily:latest", "fb_info", "first_purchase_gold", "formerGift", "gsp_buy_once", "guide", "guide8", "guide_team", "isGetFP",
        "last_ad_buycar_time", "leave_time", "m", "m_city", "mapRecord", "mapRecordRank", "mu", "offline_double", "pop_act", "recv_cards",
        "recv_coins", "recv_spins", "rewardCar", "showHelp", "tm", "turntable", "unlock", "waitingCars",
    ];

    [Fact]
    public void EverySettingKeyIsTheNameThatProfilesStoreItUnder()
    {
        var keys = typeof(GameEntry).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Where(field => field.IsLiteral && field.FieldType == typeof(string) && IsSettingKey(type, field))
                .Select(field => (string)field.GetRawConstantValue()!))
            .Concat(typeof(SettingComponent).GetFields(BindingFlags.NonPublic | BindingFlags.Static)
                .Where(field => field.IsLiteral && field.FieldType == typeof(string) && field.Name.EndsWith("Setting", StringComparison.Ordinal))
                .Select(field => (string)field.GetRawConstantValue()!))
            .ToList();
        var groups = typeof(Constant.SoundGroup).GetFields().Select(field => (string)field.GetRawConstantValue()!);

        // A sound group's mute and volume are stored under keys made of the group's name.
        var groupKeys = keys.Where(key => key.Contains("{0}", StringComparison.Ordinal))
            .SelectMany(format => groups.Select(group => string.Format(CultureInfo.InvariantCulture, format, group)));

        Assert.Equal(Stored, keys.Concat(groupKeys).Distinct().Order(StringComparer.Ordinal));
    }

    private static bool IsSettingKey(Type type, FieldInfo field) =>
        type == typeof(Constant.Setting) || type == typeof(ShopSettings) || type == typeof(SlotSetting)
        || field.Name.EndsWith("Setting", StringComparison.Ordinal) || field.Name.EndsWith("SettingName", StringComparison.Ordinal);
}
