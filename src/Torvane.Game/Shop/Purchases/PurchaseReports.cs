using Torvane.Services;

namespace Torvane;

internal enum PurchaseStep { Started = 1, Verified = 2, Failed = 3 }

/// <summary>What the analytics and attribution services are told of store purchases.</summary>
internal static class PurchaseReports
{
    private static AnalyticsMgrComponent Analytics => GameEntry.AnaMgr;

    /// <param name="product">The store's side of the order, if its transaction is still open.</param>
    public static void ReportRevenue(VerifyOrderData order, StoreProduct? product)
    {
        Analytics.PayCash(order.pid, order.amount);
        if (product == null) return;
        Analytics.LogAppsFlyer("af_purchase", new Dictionary<string, string>
        {
            ["af_revenue"] = $"{order.amount}",
            ["af_currency"] = product.Currency,
            ["af_quantity"] = "1",
            ["af_content_id"] = order.pid,
            ["order_id"] = order.tid,
        });
        var parameters = new Dictionary<string, object> { ["mygame_packagename"] = order.pid };
        Analytics.LogFBIAPEvent((decimal)order.amount, product.Currency, parameters);
        if (!GameEntry.Options.IsDebug) Analytics.LogEvent("iap_success", new Dictionary<string, string> { ["pid"] = order.pid });

        // The backend has just settled this receipt, so it can buy nothing any more.
        LogSensorIapData(order.pid, PurchaseStep.Verified, product.Receipt ?? "");
    }

    public static void LogSensorIapData(string productId, PurchaseStep action, string extra = "")
    {
        if (Products.Find(productId) is not { ProductPrice: > 0 and var price }) return;
        Analytics.LogSensorData("tv_shop", new() { ["grad"] = productId, ["action"] = (int)action, ["price"] = price, ["extra"] = extra });
    }
}
