/*
 * Gives the player's own world rank as 0.
 */
namespace Torvane;

public sealed partial class RankForm : UGuiForm
{
    public static int SelfWorldRank => 0;
}
