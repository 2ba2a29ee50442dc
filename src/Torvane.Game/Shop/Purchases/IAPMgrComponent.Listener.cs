using Torvane.Services;

namespace Torvane;

public sealed partial class IAPMgrComponent
{
    /// <summary>Keeps what the store reports, and announces it with game events.</summary>
    public sealed class IAPListener : IStoreListener
    {
        /// <summary>The purchases that are paid and not yet confirmed, by transaction id, oldest first.</summary>
        public readonly OrderedDictionary<string, StoreProduct> productsToConfirm = [];

        internal IStoreController? m_StoreController { get; private set; }

        internal IStoreExtensions? m_ExtensionProvider { get; private set; }

        public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
        {
            Log.Debug("IAP.OnInitialized");
            (m_StoreController, m_ExtensionProvider) = (controller, extensions);
        }

        public void OnInitializeFailed(StoreFailure reason) => Log.Debug("IAP.OnInitializeFailed: " + reason);

        public PurchaseHandling ProcessPurchase(StoreProduct product)
        {
            Log.Debug("IAP.PurchaseProcessingResult");
            Log.Debug("hasReceipt: " + product.HasReceipt);

            // The receipt itself is the proof of purchase, and stays out of the log.
            Log.Debug("receipt: ");
            Log.Debug("transactionID: " + product.TransactionId);
            Log.Debug("metadata: " + product.Currency);
            if (string.IsNullOrEmpty(product.TransactionId) || !product.HasReceipt) return PurchaseHandling.Complete;

            productsToConfirm[product.TransactionId] = product;
            GameEntry.Event.Fire(this, new IAPEventArgs(GameEventId.OnIAPSuccess, product.TransactionId, ""));
            return PurchaseHandling.Pending;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailure reason)
        {
            Log.Debug($"IAP.OnPurchaseFailed: {product.Definition.Id},{reason}");
            GameEntry.Event.Fire(this, new IAPEventArgs(GameEventId.OnIAPFailed, product.Definition.Id, $"{reason}"));
        }
    }
}
