using Torvane.Server;

namespace Torvane.Tests.Slot;

/// <summary>What the slot machine's tests read off the screen.</summary>
internal static class SlotSteps
{
    public static string EnergyCount(this GameDriver game) => game.Text("SlotUIForm/SlotMachine/Count");

    public static string EnergyLine(this GameDriver game) => game.Text("SlotUIForm/SlotMachine/extra");

    public static Player OnServer(this GameDriver game) => game.Server.Backstage.Read(game.PlayerId);

    /// <summary>The face in the middle of each reel's window. Fails if a reel has stopped between two faces.</summary>
    public static int[] FacesOnPayLine(this GameDriver game) => [.. game.SlotMachine.m_Reels.Select(reel =>
    {
        var middle = game.PointOf(reel.Node.Parent!).Y;
        return int.Parse(reel.items.Single(cell => MathF.Abs(game.PointOf(cell).Y - middle) < 25).Name);
    })];

    /// <summary>Lets the counters finish, and compares every balance on the screen with the server's.</summary>
    public static void AssertBalancesMatchServer(this GameDriver game)
    {
        game.Wait(4);
        var player = game.OnServer();
        var shown = GameEntry.Avatar.UserInfo;
        Assert.Equal(1, shown.Gold.ToDouble() / player.Gold, tolerance: 1e-4);
        Assert.Equal(shown.Gold.ToString(), game.Text("MainForm/Top/Gold"));
        Assert.Equal($"{player.Diamonds}", game.Text("MainForm/Top/Diamond"));
        Assert.Equal($"{player.Energy.Base}/50", game.EnergyCount());
        Assert.Equal(player.Energy.Extra, LotteryUtils.EnergeExtra);
        Assert.Equal(player.Guards, game.Find("MainForm/Shields").Children.Count(shield => shield.Active));
    }
}
