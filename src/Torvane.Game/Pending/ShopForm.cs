/*
 * Holds the shop's selected car, 0 until it is set.
 */
namespace Torvane;

public sealed partial class ShopForm : UGuiForm
{
    public int m_selectCar;
}
