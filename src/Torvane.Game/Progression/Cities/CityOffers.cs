namespace Torvane;

/// <summary>The pop-ups that reaching a city brings.</summary>
public static class CityOffers
{
    private const string LateRatingSetting = "RateGame2";
    private const int FirstRatingCity = 6;
    private const int SecondRatingCity = 8;
    private const int LastPackCity = 30;
    public const int PackSeconds = Durations.Hour;

    /// <summary>Whether to ask for a rating: in two cities, or once later on a device that saw neither.</summary>
    public static bool TakeRatingRequest(int city)
    {
        var settings = GameEntry.Setting;
        if (settings.GetBool(RateGameForm.RatedSetting)) return false;

        var isDue = city is FirstRatingCity or SecondRatingCity || (city > SecondRatingCity && settings.GetBool(LateRatingSetting, true));
        if (isDue) settings.SetBool(LateRatingSetting, false);
        return isDue;
    }

    /// <summary>Whether the city brings a pack; if so, its hour starts now.</summary>
    public static bool TakeCityPack(int city)
    {
        var isDue = city % Products.CitiesPerPack == 0 && city <= LastPackCity;
        if (isDue) GameEntry.Setting.SetInt(ShopSettings.CityPackEnd, Utils.GetNow() + PackSeconds);
        return isDue;
    }
}
