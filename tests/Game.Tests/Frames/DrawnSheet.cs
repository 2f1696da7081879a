namespace Mirrorline.Game.Tests.Frames;

/// <summary>
/// A rectangle drawn over the whole canvas: the name of the object that drew it (null for an overlay
/// that no object draws, such as an advertisement) and its opacity, 0 to 1.
/// </summary>
internal readonly record struct DrawnSheet(string? Name, float Alpha);
