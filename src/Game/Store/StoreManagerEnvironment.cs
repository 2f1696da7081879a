/*
 * Drives the environment store's scene with the same helpers as StoreManager, but with its own
 * holder, panels and static instance. Awake registers the store, appends the cards of three
 * categories to one holder and adds the scroll view. Update polls PurchaseFeedback.ShowStars and,
 * on a true answer, repeats DecrementStars, which stops the repeat and clears justBoughtCube at
 * the end. The EquippedNew methods fill a panel before starting its slide.
 */
using System.Collections;
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Navigation;

namespace Mirrorline.Game.Store;

/// <summary>
/// The environment store, the character store's twin for lines, obstacles and particles: its own cards,
/// balance, count-down and equipped panels, and no tutorial.
/// </summary>
public sealed class StoreManagerEnvironment : Behaviour, IStarStore
{
    /// <summary>
    /// The three card builders and the strip sizing share this name, so renaming the scene object
    /// without changing it makes Awake throw.
    /// </summary>
    public const string EnvironmentCardHolder = "EnvironmentCardHolder";

    /// <summary>Width of the card strip per cube template, in the holder's units.</summary>
    public const int WidthPerCube = 1350;

    /// <summary>Where the strip's holder starts, from the scroll area's pivot.</summary>
    public static readonly Vector3 HolderPosition = new(5357f, -830f, 0f);

    /// <summary>
    /// Separate from StoreManager.instance, so registering one store does not displace the other.
    /// </summary>
    public static StoreManagerEnvironment? instance;

    public Text starsCountText = null!;
    public GameObject scrollArea = null!;
    public Template cardPanelLinePrefab = null!;
    public Template cardPanelObstaclesPrefab = null!;
    public Template cardPanelParticlesPrefab = null!;
    public GameObject notEnoughStarsPanelLine = null!;
    public GameObject notEnoughStarsPanelObstacles = null!;
    public GameObject notEnoughStarsPanelParticles = null!;
    public GameObject equippedLinePanel = null!;
    public GameObject equippedObstaclePanel = null!;
    public GameObject equippedParticlePanel = null!;
    /// <summary>
    /// Signals a purchase to ShowStars in spite of its name: this store builds no cube cards. The
    /// name matches the IStarStore property that it backs.
    /// </summary>
    public bool justBoughtCube;
    private int temporaryStarsCount;
    public float decrementTimeConstant = 1f;
    /// <summary>
    /// Becomes the repeat interval when Update starts a count-down, so it must hold its value by
    /// then.
    /// </summary>
    public float timeBetweenDecrement;

    bool IStarStore.JustBoughtCube { get => justBoughtCube; set => justBoughtCube = value; }

    float IStarStore.DecrementTimeConstant => decrementTimeConstant;

    float IStarStore.TimeBetweenDecrement { get => timeBetweenDecrement; set => timeBetweenDecrement = value; }

    /// <summary>
    /// Cards are appended in call order: lines, then obstacles, then particles.
    /// GameManager.instance must already be set, or the first builder throws.
    /// </summary>
    public override void Awake()
    {
        MakeInstance();
        MakeCardPanelsLine();
        MakeCardPanelsObstacles();
        MakeCardPanelsParticles();
        // Sized from the cube catalog, so 8 cubes give 8 × 1350 = 10800; adding a line or an
        // obstacle leaves the width as it is.
        AddScrollAbilities();
    }

    public override void Update()
    {
        // The repeat starts at once and then follows timeBetweenDecrement, until DecrementStars
        // cancels it.
        if (PurchaseFeedback.ShowStars(this, starsCountText, justBoughtCube, ref temporaryStarsCount, nameof(DecrementStars)))
            InvokeRepeating(DecrementStars, 0f, timeBetweenDecrement);
    }

    public void EquippedNewLine(string lineName, Picture lineImage)
    {
        // Of the three panels, this one names a required parent: LineImage keeps its old picture
        // unless it sits directly under EquippedLinePanel, though the text and the slide go ahead.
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

    public void CloseNotEnoughStarsPanelLines() => instance!.notEnoughStarsPanelLine.SetActive(false);

    public void CloseNotEnoughStarsPanelObstacle() => instance!.notEnoughStarsPanelObstacles.SetActive(false);

    public void CloseNotEnoughStarsPanelParticle() => instance!.notEnoughStarsPanelParticles.SetActive(false);

    public void StoreCube() => SceneFader.FadeTo(SceneNames.StoreCube);

    public void BackMenu() => SceneFader.FadeTo(SceneNames.Menu);

    private void MakeInstance()
    {
        // Replaces a missing or dead store but keeps a living one, so a second store awake at the
        // same time would not take over.
        if (instance is not { IsAlive: true })
            instance = this;
    }

    private void MakeCardPanelsLine() => StoreScreen.BuildCards(this, cardPanelLinePrefab, EnvironmentCardHolder, Catalog.Line, 0.5f);

    private void MakeCardPanelsObstacles() => StoreScreen.BuildCards(this, cardPanelObstaclesPrefab, EnvironmentCardHolder, Catalog.Obstacles, 0.5f);

    /// <summary>
    /// Particle pictures are shown at 0.3 of their native size, against 0.5 for lines and
    /// obstacles.
    /// </summary>
    private void MakeCardPanelsParticles() => StoreScreen.BuildCards(this, cardPanelParticlesPrefab, EnvironmentCardHolder, Catalog.Particles, 0.3f);

    // The strip is sized by the number of cubes, the same rule as the character store's.
    private void AddScrollAbilities() => StoreScreen.AddScrollAbilities(this, scrollArea, EnvironmentCardHolder, WidthPerCube, HolderPosition);

    private void DecrementStars()
    {
        // False means that stars are left to count, so the repeat and the flag stay as they are.
        if (!PurchaseFeedback.CountDownOne(ref temporaryStarsCount))
            return;
        CancelInvoke();
        // Cleared after the repeat is cancelled, so the next Update tells ShowStars that no
        // purchase is pending.
        justBoughtCube = false;
    }

    private IEnumerator EquippedNewLineAnimationWait() =>
        PurchaseFeedback.SlideInAndOut(equippedLinePanel, "EquippedLinePanelSlideIn", "EquippedLinePanelSlideOut");

    /// <summary>
    /// The slide names say Obstacles in the plural while the field is singular; the particle names
    /// below do likewise. Derive neither from the field name when editing.
    /// </summary>
    private IEnumerator EquippedNewObstaclesAnimationWait() =>
        PurchaseFeedback.SlideInAndOut(equippedObstaclePanel, "EquippedObstaclesPanelSlideIn", "EquippedObstaclesPanelSlideOut");

    private IEnumerator EquippedNewParticleAnimationWait() =>
        PurchaseFeedback.SlideInAndOut(equippedParticlePanel, "EquippedParticlesPanelSlideIn", "EquippedParticlesPanelSlideOut");
}
