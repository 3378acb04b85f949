/*
 * Names the stages and failures of loading, bidding for and playing a video advert.
 */
namespace PaiZhan.Engine.Advertising;

/// <summary>What a rewarded-video SDK reports.</summary>
public enum AdEvent
{
    /// <summary>
    /// Value 0, so an unset AdEvent reads as Loaded.
    /// </summary>
    Loaded,
    LoadFailed,
    VideoStarted,
    VideoEnded,
    VideoPlayFailed,
    Clicked,
    Closed,
    Reward,
    SourceLoadStarted,
    SourceLoadFilled,
    SourceLoadFailed,
    SourceBiddingStarted,
    SourceBiddingFilled,
    SourceBiddingFailed,
}
