using Torvane.Server;
using Torvane.Services;

namespace Torvane.Tests.Shop;

/// <summary>What the shop's tests do again and again.</summary>
internal static class ShopSteps
{
    public const int City = 10;

    /// <summary>Longer than the animations of any purchase.</summary>
    public const float AnimationTime = 9;

    /// <summary>A player in the garage who has paid before, so that no first-purchase bonus blurs the amounts.</summary>
    public static GameDriver InCity(Action<Player>? arrange = null, DriverOptions? options = null)
    {
        var game = GameDriver.Start(options);
        game.EnterCity(City, player =>
        {
            (player.Diamonds, player.Shop.Orders, player.Shop.FirstPurchaseShown) = (10, 1, true);
            arrange?.Invoke(player);
        });
        return game;
    }

    public static GameDriver InShop(Action<Player>? arrange = null, DriverOptions? options = null)
    {
        var game = InCity(arrange, options);
        game.OpenDiamondShop();
        return game;
    }

    public static void Relaunch(this GameDriver game)
    {
        game.Restart();
        game.LogIn();
        game.GoToGarage();
    }

    public static void TapProduct(this GameDriver game, int number) => game.Tap($"DiamondShopForm/Product{number}/Image");

    /// <summary>Taps a form's button again and again, as an impatient player does, until the form has faded away.</summary>
    public static void TapUntilClosed(this GameDriver game, UIFormId form, string button)
    {
        var point = game.PointOf(game.Find($"{form}/{button}"));
        for (var taps = 0; taps < 100 && game.IsOpen(form); taps++) game.TapAt(point);
        Assert.False(game.IsOpen(form));
    }

    public static Player Account(this GameDriver game) => game.Server.Backstage.Read(game.PlayerId);

    public static int Spins(this UserData player) => player.EnergyBase + player.EnergyExtra;

    public static int OpenTransactions() => GameEntry.IAPMgr.IAPInstance.productsToConfirm.Count;

    public static List<string> Reports() =>
        [.. ((ReportRecorder)GameEntry.Services.Reporting.Analytics).Reports.Select(report => report.ToString())];
}
