/*
 * The main form's nodes are null until assigned, so they must be set before use.
 */
namespace Torvane;

public sealed partial class MainForm : UGuiForm
{
    public int lotteryId;
    public Node red_dot = null!, m_image_mask = null!;
    public void ShowPassRewardAnim(BigNumber gold, int spins) { }
    public void AddGoldEffect(Vector3 pos, int type) { }
    public int GetToggleIndex() => 0;
}
