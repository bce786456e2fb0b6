namespace Pebblor.App.Store.FreeCoins;

/// <summary>Why an offer did not pay.</summary>
internal enum CoinsGainFailedReason
{
    FBFailed,
    NoRewardedAds,
    CheckTweetProblem,
    CheckTwitterFollowProblem,
    ProblemToVisitWebSite,
    RewardedDidNotFinish,
}
