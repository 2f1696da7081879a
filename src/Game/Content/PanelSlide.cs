namespace Mirrorline.Game.Content;

/// <summary>The two animation states a sliding panel is built with and played by: in, then out.</summary>
public readonly record struct PanelSlide(string In, string Out);
