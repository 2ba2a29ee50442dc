/*
 * Gives callers a SaveCoin call that writes nothing.
 */
namespace Torvane;

public static partial class CalculateMoneyUtil
{
    public static void SaveCoin() { }
}
