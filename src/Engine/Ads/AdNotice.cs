namespace Mirrorline.Engine.Ads;

/// <summary>A notice waiting to be delivered to the listeners at the next frame.</summary>
internal readonly record struct AdNotice(AdNoticeKind Kind, string Text, ShowResult Result);
