/*
 * Turns the video service's callbacks into texts in a concurrent queue that both listeners are
 * handed when they are made. AdMgrComponent's OnFrame takes the texts out again, so the game
 * reacts in its own frame loop and not on the service's threads. InitListener follows the start of
 * the SDK, RewardedVideoListener the loading and playing of a video.
 */
using System.Collections.Concurrent;
using Torvane.Services;

namespace Torvane;

// The video service calls these on threads of its own, so all they do is log and queue a text.
public sealed partial class AdMgrComponent
{
    private sealed class InitListener(ConcurrentQueue<string> callbacks) : IVideoInitListener
    {
        public void OnInitialized()
        {
            Log.Debug("TopOnSdk.initSuccess");
            callbacks.Enqueue(InitializedText);
        }

        /// <summary>
        /// Queues nothing, so a failed start leaves a line in the log and no text for the frame
        /// loop.
        /// </summary>
        public void OnInitializeFailed(string message) => Log.Debug("TopOnSdk.initFail: " + message);
    }

    private sealed class RewardedVideoListener(ConcurrentQueue<string> callbacks) : IVideoListener
    {
        public void OnLoaded(string placement) => Pass("onRewardedVideoAdLoaded", placement, "", LoadedEvent);

        public void OnLoadFailed(string placement, string code, string message) =>
            Pass("onRewardedVideoAdLoadFail", placement, $":code{code}--message:{message}", FailedEvent);

        public void OnPlayStarted(string placement) => Pass("onRewardedVideoAdPlayStart", placement, "", ShownEvent);

        public void OnPlayEnded(string placement) => Pass("onRewardedVideoAdPlayEnd", placement, "");

        public void OnPlayFailed(string placement, string code, string message) =>
            Pass("onRewardedVideoAdPlayFail", placement, $"code:{code}---message:{message}", FailedToPlayEvent);

        public void OnClicked(string placement) => Pass("onRewardVideoAdPlayClicked", placement, "");

        public void OnRewarded(string placement) => Pass("onReward", placement, "", RewardEvent);

        /// <summary>
        /// The reward goes in ahead of the close, so a reader of the queue knows the outcome by the
        /// time the close arrives. OnRewarded queues the same reward text, so one video can bring
        /// it twice.
        /// </summary>
        public void OnClosed(string placement, bool isRewarded)
        {
            string[] eventNames = isRewarded ? [RewardEvent, ClosedEvent] : [ClosedEvent];
            Pass("onRewardedVideoAdPlayClosed", placement, $":isReward:{isRewarded}", eventNames);
        }

        private void Pass(string callback, string placement, string details, params string[] eventNames)
        {
            Log.Debug($"TopOnSdk.{callback}------:{placement}{details}");
            // The details reach the log alone. Without event names nothing is queued, as for
            // OnClicked and OnPlayEnded.
            foreach (var eventName in eventNames) callbacks.Enqueue($"{eventName},{placement}");
        }
    }
}
