/*
 * Keeps the six amounts and their units twice: as numbered properties, and in two arrays that can
 * be asked by number. ReadColumns fills the properties and then calls GeneratePropertyArray, which
 * builds the arrays from them. The counts and the Get methods answer from the arrays, so they
 * reflect the row's values only once the row is filled.
 */
using Torvane.Cells;

namespace Torvane;

/// <summary>Six ascending gold amounts of one city, which size the reward animations.</summary>
public sealed class DRShopCoinLevel : DataRow
{
    private PropertyArray<float> m_Coin_ = new("Coin_");
    private PropertyArray<int> m_CoinUnit_ = new("CoinUnit_");

    public float Coin_1 { get; private set; }
    public int CoinUnit_1 { get; private set; }
    public float Coin_2 { get; private set; }
    public int CoinUnit_2 { get; private set; }
    public float Coin_3 { get; private set; }
    public int CoinUnit_3 { get; private set; }
    public float Coin_4 { get; private set; }
    public int CoinUnit_4 { get; private set; }
    public float Coin_5 { get; private set; }
    public int CoinUnit_5 { get; private set; }
    public float Coin_6 { get; private set; }
    public int CoinUnit_6 { get; private set; }

    public int Coin_Count => m_Coin_.Count;

    public float GetCoin_(int id) => m_Coin_.Get(id);

    public float GetCoin_At(int index) => m_Coin_.GetAt(index);

    public int CoinUnit_Count => m_CoinUnit_.Count;

    public int GetCoinUnit_(int id) => m_CoinUnit_.Get(id);

    public int GetCoinUnit_At(int index) => m_CoinUnit_.GetAt(index);

    private protected override void ReadColumns(ICellReader cells)
    {
        // Amounts and units alternate in the file: Coin_1 is the first column after the id,
        // CoinUnit_1 the second and CoinUnit_6 the twelfth.
        Coin_1 = cells.Read(Cell.Float);
        CoinUnit_1 = cells.Read(Cell.Int);
        Coin_2 = cells.Read(Cell.Float);
        CoinUnit_2 = cells.Read(Cell.Int);
        Coin_3 = cells.Read(Cell.Float);
        CoinUnit_3 = cells.Read(Cell.Int);
        Coin_4 = cells.Read(Cell.Float);
        CoinUnit_4 = cells.Read(Cell.Int);
        Coin_5 = cells.Read(Cell.Float);
        CoinUnit_5 = cells.Read(Cell.Int);
        Coin_6 = cells.Read(Cell.Float);
        CoinUnit_6 = cells.Read(Cell.Int);
        // Must stay last, since the arrays take the property values as they are now; called
        // earlier, it would store zeros.
        GeneratePropertyArray();
    }

    private void GeneratePropertyArray()
    {
        m_Coin_ = new("Coin_", Coin_1, Coin_2, Coin_3, Coin_4, Coin_5, Coin_6);
        m_CoinUnit_ = new("CoinUnit_", CoinUnit_1, CoinUnit_2, CoinUnit_3, CoinUnit_4, CoinUnit_5, CoinUnit_6);
    }
}
