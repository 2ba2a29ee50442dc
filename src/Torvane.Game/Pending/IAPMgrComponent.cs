/*
 * Reports purchases as not initialized and no VIP subscription, whatever was called before.
 */
namespace Torvane;

public sealed partial class IAPMgrComponent : FrameworkComponent
{
    public void InitProductData() { }

    public void RestorePurchase() { }

    public bool IsInitialized() => false;

    public bool IsVipSubscribed() => false;
}
