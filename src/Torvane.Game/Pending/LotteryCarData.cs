/*
 * Pairs a car level with a count, both changeable after construction.
 */
namespace Torvane;

public sealed partial class LotteryCarData(int level, int count)
{
    public int level = level;
    public int count = count;
}
