namespace Torvane;

/// <summary>The game's limits, the names of its currency reports and their code lists.</summary>
public static partial class Const
{
    public const int DAILY_RECEIVE_MAX_COUNT = 100;
    public const int DAILY_CARD_RECEIVE_MAX_COUNT = 5;
    public const int TURNTABLE_CD = 300;
    public const float SCROLL_ACTIVITY_CD = 8f;
    public const int CAR_MAX_LEVEL = 40;
    public const int CITY_MAX_LEVEL = 37;

    public const string TV_IN_DIAMOND = "tv_in_diamond";
    public const string TV_OUT_DIAMOND = "tv_out_diamond";
    public const string TV_IN_ENERGY = "tv_in_energy";
    public const string TV_OUT_ENERGY = "tv_out_energy";
    public const string TV_IN_GOLD = "tv_in_coin";
    public const string TV_OUT_GOLD = "tv_out_coin";

    /// <summary>The head picture of a player who has none, as an address on the game's own server.</summary>
    public const string TEST_HEAD_URL = "/heads/default.svg";

    public const string TERMS_URL = "https://torvane.example/terms";
    public const string PRIVACY_URL = "https://torvane.example/privacy";
    public const string FB_GROUP_ID = "1000000000000001";
}
