/*
 * Runs the shop, the prize wheel and the offer for time away against rewarded videos that are
 * missing, fail, or report their outcome late. Most tests steer the driver's own videos through
 * SetVideoFaults, where a new VideoFaults() ends the fault. One test swaps in ScriptedVideos
 * instead, so that it can send the callbacks itself and in its own order. Players from ShopSteps
 * start with 10 diamonds, which is why 10 means no reward here and 12 means one.
 */
using System.Text.RegularExpressions;
using Torvane.Services;
using Torvane.Tests.Account;
using static Torvane.Tests.Shop.ShopSteps;

namespace Torvane.Tests.Shop;

public sealed class VideoTests
{
    private const string FreeButton = "DiamondShopForm/FreeNode";

    [Fact]
    public void WithoutFillTheOfferWaitsAndTurnsReadyByItself()
    {
        using var game = GameDriver.Start();
        game.SetVideoFaults(new VideoFaults(NoFill: true));
        game.EnterCity(City);
        game.OpenDiamondShop();
        Assert.Equal(Texts.Get("Shop.LoadingAds"), game.Text(FreeButton));
        game.Tap(FreeButton);
        game.UntilTip("Shop.LoadingAds");

        game.SetVideoFaults(new VideoFaults());
        // Nothing is tapped after the fault ends, so the flag can only come from the game's own
        // further attempts to load.
        game.Until(() => game.IsShown("DiamondShopForm/free_flag"), seconds: 12);
    }

    [Fact]
    public void AVideoThatFailsToPlayGrantsNothingAndBringsTheMusicBack()
    {
        using var game = InShop();
        var sounds = new List<string>();
        // Listening starts once the shop is open, so a MusicGarage request in the list must have
        // come after the failed video and not from entering the garage.
        GameEntry.Sound.Requested += request => sounds.Add(request.AssetName);
        game.SetVideoFaults(new VideoFaults(PlayFails: true));
        game.Tap(FreeButton);
        game.Wait(1);
        Assert.Contains(sounds, sound => sound.Contains("MusicGarage"));
        // The setting is still 0 because a failed video must not start the wait for the next free
        // diamonds either.
        Assert.Equal((10, 0), (game.Account().Diamonds, GameEntry.Setting.GetInt(ShopSettings.NextFreeDiamond)));
    }

    [Fact]
    public void TheWheelCanBeTurnedAgainAfterItsVideoFailedToPlay()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(GameDriver.PrizeCity);
        // Without its free first turn the wheel needs a video, which is what has to fail here.
        GameEntry.Setting.SetBool("FirstTurnFree", false);
        game.UntilVideoIsReady();
        game.OpenWheel();
        game.SetVideoFaults(new VideoFaults(PlayFails: true));
        game.Tap("TurntableForm/Roll");
        game.Wait(1);

        game.SetVideoFaults(new VideoFaults());
        // Ending the fault doesn't bring a video at once. Time must pass for the next loading
        // attempt, and only then is the second roll a fair trial.
        game.Wait(12);
        game.UntilVideoIsReady();
        game.Tap("TurntableForm/Roll");
        game.WatchVideo();
        game.UntilWheelStops();
    }

    [Fact]
    public void AButtonWhoseVideoHasGoneSaysSoAndWorksOnceThereIsOne()
    {
        using var game = GameDriver.Start();
        game.EnterCity(City);
        game.Minimize(TimeSpan.FromHours(1));
        game.Until(() => game.IsShown("Offer/Double/icon2"));
        // The order matters: with no refill possible, playing the loaded video elsewhere uses it
        // up, and the button is left showing an offer that has no video behind it.
        game.SetVideoFaults(new VideoFaults(NoFill: true));
        VideoOffer.Guard.PlayWithoutOverlay();
        game.WatchVideo();

        game.Tap("Offer/Double");
        game.UntilTip("Shop.LoadingAds");
        // The refused tap must leave the plain Collect open to the player.
        Assert.True(game.CanTap("Offer/Collect"));

        game.SetVideoFaults(new VideoFaults());
        game.Wait(20);
        game.UntilVideoIsReady();
        game.Tap("Offer/Double");
        game.WatchVideo();
        Assert.True(game.IsShown("Offer/Doubling"));
    }

    /// <summary>
    /// The close comes first and says unrewarded, then the reward follows after the delay. At 0.3 s
    /// it still counts and 10 diamonds become 12; at 0.7 s it is too late and 10 remain.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.7f, false)]
    public void ARewardCountsOnlyWithinHalfASecondOfTheClose(float delay, bool isRewarded)
    {
        var service = new ScriptedVideos();
        OutsideServices Choose(OutsideServices standIns) => standIns with { Videos = service };
        using var game = InShop(options: new() { Adjust = options => options with { ChooseServices = Choose } });
        game.Tap(FreeButton);
        service.Listener.OnClosed(service.Shown, isRewarded: false);
        game.Wait(delay);
        service.Listener.OnRewarded(service.Shown);
        game.Wait(1);
        Assert.Equal(isRewarded ? 12 : 10, game.Player.Diamond);
    }

    [Fact]
    public void AWatchedVideoReportsItsStepsAndOnlyItsOwnPlaceActs()
    {
        var wire = new Wire();
        using var game = InShop(options: wire.Options);
        // This video is played from a place other than the shop. Watching it to the end must leave
        // the 10 diamonds alone, although the shop is open.
        Assert.True(VideoOffer.Guard.Announce());
        VideoOffer.Guard.PlayWithoutOverlay();
        game.WatchVideo();
        Assert.Equal(10, game.Player.Diamond);

        game.UntilVideoIsReady();
        game.Tap(FreeButton);
        game.WatchVideo();
        // A report that doesn't match gives an empty group and vanishes in the joined string. What
        // is left, "345", shows that steps 3, 4 and 5 were each reported once and in this order.
        var steps = Reports().Select(report => Regex.Match(report, @"video_ad_freediamond_(\d)").Groups[1].Value);
        Assert.Equal("345", string.Concat(steps));
        Assert.Contains("\"ad_pos\":\"6\"", wire.Sent("log_event").Last(fields => fields["key"] == "video_ad_shown")["bdict"]);
    }

    /// <summary>A service that always has a video, and leaves its outcome to the test.</summary>
    private sealed class ScriptedVideos : IRewardedVideos
    {
        public IVideoListener Listener { get; private set; } = null!;

        public string Shown { get; private set; } = "";

        public void Configure(string channel, IReadOnlyDictionary<string, string> customData, bool logsDebug) { }

        public void SetConsent(DataConsent consent) { }

        public void AddSettings(string placement, IReadOnlyDictionary<string, object> networks) { }

        public void Initialize(string appId, string appKey, IVideoInitListener listener) => listener.OnInitialized();

        public void SetListener(IVideoListener listener) => Listener = listener;

        /// <summary>
        /// Tolerates a load before SetListener, when Listener is still null; such a load is simply
        /// not answered.
        /// </summary>
        public void Load(string placement) => Listener?.OnLoaded(placement);

        public bool IsLoaded(string placement) => true;

        /// <summary>
        /// Only notes the placement. No callback follows until the test calls the listener with
        /// Shown.
        /// </summary>
        public void Show(string placement) => Shown = placement;
    }
}
