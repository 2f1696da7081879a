/*
 * Builds the environment store's strip from the line, obstacle and particle categories and runs
 * the panels that confirm an equipped item. Awake claims the instance, builds the three sets of
 * cards under one holder and then sets up scrolling. The base class supplies the star balance, its
 * count-down and the return to the menu. Its static instance is separate from the character
 * store's, because each closed generic type has its own static fields.
 */
using System.Collections;
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Screens;

/// <summary>
/// The environment store, the character store's twin for lines, obstacles and particles: its own cards,
/// balance, count-down and equipped panels, and no tutorial.
/// </summary>
public sealed class StoreManagerEnvironment : StarStore<StoreManagerEnvironment>
{
    public const string EnvironmentCardHolder = "EnvironmentCardHolder";

    /// <summary>Width of the card strip per cube template, in the holder's units.</summary>
    public const int WidthPerCube = 1350;

    /// <summary>Where the strip's holder starts, from the scroll area's pivot.</summary>
    public static readonly Vector3 HolderPosition = new(5357f, -830f, 0f);

    /// <summary>
    /// Names the one holder that the inherited card building and scroll setup both use.
    /// </summary>
    protected override string CardHolder => EnvironmentCardHolder;

    /// <summary>
    /// These templates are read during Awake, so they must be assigned before it.
    /// </summary>
    public Template cardPanelLinePrefab = null!;
    public Template cardPanelObstaclesPrefab = null!;
    public Template cardPanelParticlesPrefab = null!;
    public GameObject notEnoughStarsPanelLine = null!;
    public GameObject notEnoughStarsPanelObstacles = null!;
    public GameObject notEnoughStarsPanelParticles = null!;
    public GameObject equippedLinePanel = null!;
    public GameObject equippedObstaclePanel = null!;
    public GameObject equippedParticlePanel = null!;

    public override void Awake()
    {
        // Comes first so the static instance is in place before any card is built.
        MakeInstance();
        MakeCardPanelsLine();
        MakeCardPanelsObstacles();
        MakeCardPanelsParticles();
        // Runs after all three categories have been built into the holder.
        AddScrollAbilities();
    }

    public void EquippedNewLine(string lineName, Picture lineImage)
    {
        // Filling comes before the slide, so the panel never enters with the previous item's name
        // or picture.
        StoreScreen.FillEquippedPanel(this, equippedLinePanel, lineName, "LineImage", "EquippedLinePanel", lineImage);
        StartCoroutine(EquippedNewLineAnimationWait());
    }

    public void EquippedNewObstacle(string obstacleName, Picture obstacleImage)
    {
        StoreScreen.FillEquippedPanel(this, equippedObstaclePanel, obstacleName, "ObstacleImage", null, obstacleImage);
        StartCoroutine(EquippedNewObstaclesAnimationWait());
    }

    public void EquippedNewParticle(string particleName, Picture particleImage)
    {
        StoreScreen.FillEquippedPanel(this, equippedParticlePanel, particleName, "ParticleImage", null, particleImage);
        StartCoroutine(EquippedNewParticleAnimationWait());
    }

    /// <summary>
    /// Hides the panel on the static instance, which is null until a store has run Awake.
    /// </summary>
    public void CloseNotEnoughStarsPanelLines() => instance!.notEnoughStarsPanelLine.SetActive(false);

    public void CloseNotEnoughStarsPanelObstacle() => instance!.notEnoughStarsPanelObstacles.SetActive(false);

    public void CloseNotEnoughStarsPanelParticle() => instance!.notEnoughStarsPanelParticles.SetActive(false);

    public void StoreCube() => SceneFader.FadeTo(SceneNames.StoreCube);

    /// <summary>
    /// Lines and obstacles share a picture scale of 0.5, while particles use 0.3.
    /// </summary>
    private void MakeCardPanelsLine() => BuildCards(cardPanelLinePrefab, Catalog.Line, 0.5f);

    private void MakeCardPanelsObstacles() => BuildCards(cardPanelObstaclesPrefab, Catalog.Obstacles, 0.5f);

    private void MakeCardPanelsParticles() => BuildCards(cardPanelParticlesPrefab, Catalog.Particles, 0.3f);

    /// <summary>
    /// Passes this store's own figures to the inherited overload. The width is still per cube
    /// template, though no cubes are sold here, so a change in the number of cubes also changes
    /// this strip.
    /// </summary>
    private void AddScrollAbilities() => AddScrollAbilities(WidthPerCube, HolderPosition);

    private IEnumerator EquippedNewLineAnimationWait() =>
        PurchaseFeedback.SlideInAndOut(equippedLinePanel, "EquippedLinePanelSlideIn", "EquippedLinePanelSlideOut");

    /// <summary>
    /// The slide names say Obstacles where the panel field says Obstacle, and the particle pair
    /// differs likewise, so they cannot be worked out from the field names.
    /// </summary>
    private IEnumerator EquippedNewObstaclesAnimationWait() =>
        PurchaseFeedback.SlideInAndOut(equippedObstaclePanel, "EquippedObstaclesPanelSlideIn", "EquippedObstaclesPanelSlideOut");

    private IEnumerator EquippedNewParticleAnimationWait() =>
        PurchaseFeedback.SlideInAndOut(equippedParticlePanel, "EquippedParticlesPanelSlideIn", "EquippedParticlesPanelSlideOut");
}
