namespace GemAtelier.AdSdk;

/// <summary>Where the simulated network's answers (start-up done, load results) come from.</summary>
public enum AnswerDelivery
{
    /// <summary>From a worker thread, <see cref="SimulatedAdConfig.ResponseSeconds"/> after the request.</summary>
    WorkerThread,

    /// <summary>
    /// Queued until <see cref="SimulatedAdSdk.DeliverPending"/> runs them all, or until <see cref="SimulatedAdSdk.Tick"/>
    /// has advanced the network's clock past their response time; either way on the caller's thread.
    /// </summary>
    Manual,
}
