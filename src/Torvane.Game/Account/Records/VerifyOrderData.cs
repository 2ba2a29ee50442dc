namespace Torvane;

/// <summary>What a verified purchase granted.</summary>
public sealed class VerifyOrderData
{
    public string tid = ""; // the transaction
    public string pid = ""; // the product
    public int dd; // diamonds
    public double dg; // gold
    public int dgu;
    public int de; // energy
    public string dc = ""; // card parts, joined by commas
    public double amount; // the price paid
    public int dcs; // above 0 when the boosted parking slots changed
}
