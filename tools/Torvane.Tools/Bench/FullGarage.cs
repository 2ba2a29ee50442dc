namespace Torvane.Tools;

/// <summary>The busiest garage: fifteen cars, eleven of them on the road, under a boost that outlasts any measuring.</summary>
internal static class FullGarage
{
    private const int LowestCar = 26;
    private const int RoadPlaces = 11;
    private const int Extras = 4;
    private const int Energy = 10_000;
    private const double Gold = 1e40;
    private const int BoostSeconds = 3000;

    public static void Enter(GameDriver game)
    {
        game.EnterGarage([.. Enumerable.Range(LowestCar, UserData.SlotCount)], Const.CITY_MAX_LEVEL, player =>
        {
            player.Lot.ExtraParking = Extras;
            player.Lot.ExtraRoad = Extras;
            player.Lot.RoadBits = (1 << RoadPlaces) - 1;
            player.Energy.Extra = Energy;
            player.Gold = Gold;
        });
        Boost();
    }

    public static void Boost()
    {
        GameEntry.Setting.SetInt(CalculateMoneyUtil.BoostEndSetting, Utils.GetNow() + BoostSeconds);
        GameEntry.Event.Fire(null, GameEventId.OnAccelerate);
    }
}
