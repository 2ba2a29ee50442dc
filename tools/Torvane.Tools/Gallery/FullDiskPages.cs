/*
 * Shows a refused purchase by putting a handler into the game's HTTP path that answers the buying
 * request itself and passes other requests on to the network.
 */
namespace Torvane.Tools;

/// <summary>Somebody else's world whose server has run out of room on its disk, so that it refuses to buy a car.</summary>
internal sealed class FullDiskPages : GalleryPages
{
    public override DriverOptions Adjust(DriverOptions options)
    {
        var adjust = options.Adjust;
        // The earlier adjustment runs first, and these two settings are then laid over its result.
        return options with { Adjust = game => adjust(game) with { IsVisiting = true, HttpHandler = new FullDisk() } };
    }

    public void Refused(GameDriver game)
    {
        game.EnterGarage(cars: [3, 3, 5]);
        game.Tap("TrackForm/btn_buy");
        game.Until(() => game.IsShown("StandIn/Confirm"));
        game.Wait(1);
        Shot();
    }

    private sealed class FullDisk() : DelegatingHandler(new SocketsHttpHandler())
    {
        private static readonly string Refusal =
            JsonHelper.ToJson(new { code = (int)RefusalCode.ServerFault, data = $"{{\"{FaultCause.Key}\":\"{FaultCause.DiskFull}\"}}" });

        /// <summary>
        /// The answer keeps the default status 200, so the refusal is told by the code in its body
        /// alone.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            request.RequestUri?.AbsolutePath.EndsWith("/buy_car", StringComparison.Ordinal) == true
                ? Task.FromResult(new HttpResponseMessage { Content = new StringContent(Refusal) })
                : base.SendAsync(request, cancellationToken);
    }
}
