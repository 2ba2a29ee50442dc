/*
 * Holds the form's node, which is null until something assigns it.
 */
namespace Torvane;

public sealed partial class OfflineRewardForm : UGuiForm
{
    public Node m_form = null!;
}
