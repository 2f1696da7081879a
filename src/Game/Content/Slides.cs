namespace Mirrorline.Game.Content;

/// <summary>
/// The slide animations of the panels that come in to say what was put on (and the menu's "+1 life!"
/// banner), named once: the scene builders add the states under these names and the screens play them.
/// </summary>
public static class Slides
{
    public static readonly PanelSlide EquippedCube = new("EquippedCubePanelSlideIn", "EquippedCubePanelSlideOut");
    public static readonly PanelSlide EquippedHat = new("EquippedHatPanelSlideIn", "EquippedHatPanelSlideOut");
    public static readonly PanelSlide EquippedClothes = new("EquippedClothePanelSlideIn", "EquippedClothePanelSlideOut");
    public static readonly PanelSlide EquippedTrail = new("EquippedTrailPanelSlideIn", "EquippedTrailPanelSlideOut");
    public static readonly PanelSlide EquippedEyes = new("EquippedEyesPanelSlideIn", "EquippedEyesPanelSlideOut");
    public static readonly PanelSlide EquippedLine = new("EquippedLinePanelSlideIn", "EquippedLinePanelSlideOut");
    public static readonly PanelSlide EquippedObstacles = new("EquippedObstaclesPanelSlideIn", "EquippedObstaclesPanelSlideOut");
    public static readonly PanelSlide EquippedParticles = new("EquippedParticlesPanelSlideIn", "EquippedParticlesPanelSlideOut");
    public static readonly PanelSlide EquippedLife = new("EquippedLifePanelSlideIn", "EquippedLifePanelSlideOut");
}
