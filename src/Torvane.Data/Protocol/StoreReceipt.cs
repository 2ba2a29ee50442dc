using System.Security.Cryptography;
using System.Text;

namespace Torvane;

/// <summary>What the store stand-in hands out for a purchase and the server checks: "transaction|product|signature".</summary>
public sealed record StoreReceipt(string TransactionId, string ProductId)
{
    private const char Separator = '|';

    /// <summary>The receipt of a text, or null when the text is not one that was signed with this key.</summary>
    public static StoreReceipt? Read(string text, string signingKey)
    {
        if (text.Split(Separator) is not [var transactionId, var productId, _]) return null;

        var receipt = new StoreReceipt(transactionId, productId);
        var genuine =
            CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(text), Encoding.UTF8.GetBytes(receipt.Sign(signingKey)));
        return genuine ? receipt : null;
    }

    public string Sign(string signingKey)
    {
        var content = $"{TransactionId}{Separator}{ProductId}";
        var signature = HMACSHA256.HashData(Encoding.UTF8.GetBytes(signingKey), Encoding.UTF8.GetBytes(content));
        return $"{content}{Separator}{Convert.ToHexStringLower(signature)}";
    }
}
