namespace Torvane;

/// <summary>Writes a store product's price on a buy button.</summary>
public sealed class PriceTag : Behaviour
{
    /// <summary>The product's id without <see cref="ProductIds.Prefix"/>.</summary>
    public string Product { get; set; } = "";

    protected override void OnEnable() => Node.At<Label>("Text").Text = Products.PriceOf(ProductIds.Prefix + Product);
}
