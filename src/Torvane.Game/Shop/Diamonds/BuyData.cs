namespace Torvane;

/// <summary>What was bought in the diamond shop, and for how many diamonds.</summary>
public sealed class BuyData
{
    public int pid { get; set; }

    public int price { get; set; }

    public void Report(string itemPrefix, Const.OutDiamondTypes use)
    {
        GameEntry.AnaMgr.UseDiamond(itemPrefix + pid, price);
        GameEntry.AnaMgr.LogSpending(use, price);
    }
}
