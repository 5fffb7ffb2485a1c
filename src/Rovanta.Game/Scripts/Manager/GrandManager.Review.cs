/*
 * Runs the review flow as a routine with two waits, one for the request and one for the launch.
 * CallReview raises isReviewing before the routine starts, and each way out lowers it. A failed or
 * empty request ends the routine without a launch.
 */
using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the store's in-app review flow; nothing follows its success or failure.</summary>
public sealed partial class GrandManager
{
    private ReviewManager? _reviewManager;
    private PlayReviewInfo? _playReviewInfo;

    public bool isReviewing { get; private set; }

    public void CallReview()
    {
        isReviewing = true;
        StartRoutine(IeRequestReview());
    }

    private IEnumerator IeRequestReview()
    {
        _reviewManager = new ReviewManager();
        var request = _reviewManager.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error is not null || request.Result is null)
        {
            isReviewing = false;
            yield break;
        }
        _playReviewInfo = request.Result;
        var launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        yield return new WaitUntil(() => launch.IsDone);
        _playReviewInfo = null;
        isReviewing = false;
        // The flag is already down here, so success differs from failure only by one more frame of
        // waiting.
        if (launch.Error is not null) yield break;
        yield return null;
    }
}
