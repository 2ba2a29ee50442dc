namespace Torvane;

// Feature switches and questions about the player's records.
public static partial class Utils
{
    private static readonly string[] DataProtectionRegion =
    [
        "AT", "BE", "BG", "CY", "CZ", "DE", "DK", "EE", "ES", "FI", "FR", "GB", "GR", "HR",
        "HU", "IE", "IT", "LT", "LU", "LV", "MT", "NL", "PL", "PT", "RO", "SE", "SI", "SK",
    ];

    public static bool IsAdEnabled() => true;

    public static bool IsFBEnabled() => true;

    public static bool IsBestSaleEnabled() => true;

    public static bool IsEventEnabled() => true;

    public static bool IsNotificationAllowed() => true;

    public static bool IsVipModuleEnabled() =>
        GameEntry.Avatar.IsConnected() && GameEntry.Avatar.UserInfo.SrvConfig.GetConfigInt("android_vip", 1) == 1;

    /// <summary>Whether the player wants push messages of a <see cref="MessageType"/>; until told otherwise, yes.</summary>
    public static bool IsNotificationTurnedOn(int type) =>
        GameEntry.Avatar.UserInfo.MessagingConf.GetValueOrDefault(MessageType.KeyOf(type)) != "0";

    /// <summary>Whether the device is in the European Union or the United Kingdom, where consent must be asked for.</summary>
    public static bool IsEUTraffic()
    {
        var country = PlatformUtils.GetSystemCountry();
        Log.Debug("GDPR.Country: " + country);
        return DataProtectionRegion.Contains(country);
    }

    /// <summary>The device's description for the login, as a JSON object of texts.</summary>
    public static string GetDeviceInfo() => DeviceDescription.ToJson();

    /// <summary>0 without a network, 1 on a local one. A desktop never has the 2 of mobile data.</summary>
    public static int GetNetType() => DeviceDescription.HasNetwork ? 1 : 0;

    /// <summary>Whether the player has reached the level of a row of the table "UnlockLevel".</summary>
    public static bool CheckUnlockLevel(int id) =>
        GameEntry.Avatar.UserInfo.Level >= GameEntry.DataTable.Get<DRUnlockLevel>().Get(id).Level;

    public static void CheckUnlockLevel(Node node, int id) => node.Active = CheckUnlockLevel(id);

    /// <summary>What a lot is worth: each level is twice the one before, as two cars merge into one.</summary>
    public static long GetValueOfCars(IEnumerable<int> cars) =>
        cars.Where(level => level is > 0 and <= Const.CAR_MAX_LEVEL).Sum(level => 1L << level);

    public static bool IsValidCarId(int id) => id is > 0 or < -2;

    public static bool IsDictEmpty<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> dictionary) => dictionary.Count == 0;

    public static bool FriendExistsIn(List<FriendInfo> friends_list, FriendInfo friend) =>
        friends_list.Exists(other => other.id == friend.id);

    /// <summary>Puts a friend in place of the entry with the same id, which must be there.</summary>
    public static void FriendReplace(List<FriendInfo> friends_list, FriendInfo friend) =>
        friends_list[friends_list.FindIndex(other => other.id == friend.id)] = friend;

    public static bool ChatDataExistsIn(IEnumerable<ChatData> data_list, ChatData data) =>
        data_list.Any(other => other.extra != null && other.extra == data.extra);

    public static bool InviteRewardExistsIn(IEnumerable<InviteReward> data_list, InviteReward data) =>
        data_list.Any(other => other.dst != null && other.dst == data.dst);
}
