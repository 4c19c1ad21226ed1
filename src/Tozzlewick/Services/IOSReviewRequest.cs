using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Services;

/// <summary>The store-review prompt, asked for at the eighth start-up. There is no store to review on the desktop.</summary>
public static class IOSReviewRequest
{
    public const string NotPerformedMessage = "Native iOS review request wasn't performed due to incompatible platform.";

    public static void RequestReview() => GameHost.Current.Log.Message(NotPerformedMessage);
}
