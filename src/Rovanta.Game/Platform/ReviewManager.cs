using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The store's in-app review service. A desktop has no store, so every request ends, on a later frame,
/// reporting that the review flow is unavailable.
/// </summary>
public sealed class ReviewManager
{
    public const string UNAVAILABLE = "The store's review flow is not available on this device.";

    public ReviewRequest<PlayReviewInfo> RequestReviewFlow()
    {
        Log.Info("Review: " + UNAVAILABLE);
        return new ReviewRequest<PlayReviewInfo>(UNAVAILABLE);
    }

    public ReviewRequest<bool> LaunchReviewFlow(PlayReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return new ReviewRequest<bool>(UNAVAILABLE);
    }
}

/// <summary>The ticket a successful review request hands to the launch.</summary>
public sealed class PlayReviewInfo
{
}

/// <summary>One step of the review flow in flight: done from the frame after it was asked for.</summary>
public sealed class ReviewRequest<T>
{
    private readonly long askedFrame = Time.FrameCount;

    internal ReviewRequest(string? error) => Error = error;

    public bool IsDone => Time.FrameCount > askedFrame;

    /// <summary>Why the step failed; none on success.</summary>
    public string? Error { get; }

    public T? Result { get; init; }
}
