/*
 * Chooses the banner's edge: LocalAdNetwork takes bannerY for Bottom and its negation for Top.
 */
namespace Pipwell.Platform;

public enum BannerPosition { Bottom, Top }
