namespace Torvane;

// How a form offers a rewarded video or sells through the store, for one opening.
public abstract partial class UGuiForm
{
    /// <inheritdoc cref="VideoOffer.Listen"/>
    protected void ListenForVideo(
        VideoOffer offer, Action onRewarded, Action? onSkipped = null, Func<Dictionary<string, string>>? attributes = null) =>
        offer.Listen(Listening, onRewarded, onSkipped, attributes);

    /// <summary>Subscribes the form's purchase view, which is added if the template has none, until the form closes.</summary>
    protected PurchaseView OpenPurchaseView()
    {
        var view = Node.GetOrAdd<PurchaseView>();
        view.SubscribeEventListener();
        WhenClosed(view.UnsubscribeEventListener);
        return view;
    }
}
