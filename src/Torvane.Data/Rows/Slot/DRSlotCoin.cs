using Torvane.Cells;

namespace Torvane;

/// <summary>The slot machine's gold prizes in one city, all in the unit <see cref="CarUnit"/>.</summary>
public sealed class DRSlotCoin : DataRow
{
    public float CoinReward { get; private set; }

    /// <summary>One gold box: the measure of gold on the wheels and in packs.</summary>
    public float CoinBoxReward { get; private set; }

    public float TwoCoin { get; private set; }
    public float ThreeCoin { get; private set; }
    public float TwoCoinBox { get; private set; }
    public float ThreeCoinBox { get; private set; }
    public float OneCoinOneBox { get; private set; }
    public float OneCoinTwoBox { get; private set; }
    public float TwoCoinOneBox { get; private set; }
    public int CarReward { get; private set; }
    public int CarUnit { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        CoinReward = cells.Read(Cell.Float);
        CoinBoxReward = cells.Read(Cell.Float);
        TwoCoin = cells.Read(Cell.Float);
        ThreeCoin = cells.Read(Cell.Float);
        TwoCoinBox = cells.Read(Cell.Float);
        ThreeCoinBox = cells.Read(Cell.Float);
        OneCoinOneBox = cells.Read(Cell.Float);
        OneCoinTwoBox = cells.Read(Cell.Float);
        TwoCoinOneBox = cells.Read(Cell.Float);
        CarReward = cells.Read(Cell.Int);
        CarUnit = cells.Read(Cell.Int);
    }
}
