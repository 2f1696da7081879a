/*
 * Builds the character store's strip from five catalogue categories while the scene wakes, then
 * decides in Start whether the tutorial is due. Awake claims the static instance, has the
 * inherited BuildCards fill one shared holder category by category, and sets up scrolling last.
 * When an item is put on, the matching EquippedNew method fills that category's panel and starts a
 * routine to slide it in and out. The star balance is left to the base class, whose Update runs
 * here because this class does not override it.
 */
using System.Collections;
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Screens;

/// <summary>
/// The character store: one card per cube, hat, clothes, trail and eyes item in a scrolling strip, the
/// star balance that counts down after a purchase, the equipped panels that slide in when an item is
/// put on, the first-visit tutorial and the way out to the menu and to the environment store.
/// </summary>
public sealed class StoreManager : StarStore<StoreManager>
{
    public const string PlayerCardHolder = "PlayerCardHolder";

    /// <summary>Width of the card strip per cube template, in the holder's units.</summary>
    public const int WidthPerCube = 2650;

    /// <summary>Where the strip's holder starts, from the scroll area's pivot.</summary>
    public static readonly Vector3 HolderPosition = new(10565f, -830f, 0f);

    /// <summary>
    /// The base class passes this name both when building cards and when setting up scrolling, so
    /// the two work on the same holder.
    /// </summary>
    protected override string CardHolder => PlayerCardHolder;

    /// <summary>
    /// Awake builds cards from these templates, so all five must be assigned before it runs.
    /// </summary>
    public Template cardPanelCubePrefab = null!;
    public Template cardPanelEyePrefab = null!;
    public Template cardPanelHatPrefab = null!;
    public Template cardPanelClothesPrefab = null!;
    public Template cardPanelTrailPrefab = null!;
    /// <summary>
    /// This class only hides the five notEnoughStars panels, through the Close methods below.
    /// </summary>
    public GameObject notEnoughStarsPanelCube = null!;
    public GameObject notEnoughStarsPanelHat = null!;
    public GameObject notEnoughStarsPanelClothe = null!;
    public GameObject notEnoughStarsPanelTrail = null!;
    public GameObject notEnoughStarsPanelEyes = null!;
    public GameObject tutorialStorePanel = null!;
    public GameObject equippedCubePanel = null!;
    public GameObject equippedHatPanel = null!;
    public GameObject equippedClothePanel = null!;
    public GameObject equippedTrailPanel = null!;
    public GameObject equippedEyesPanel = null!;

    public override void Awake()
    {
        // Takes over the static instance only when it is null or no longer alive; the Close
        // methods depend on it.
        MakeInstance();
        // Cards have to exist by the end of Awake, because CategoryTabs looks up each category's
        // first card in its Start.
        MakeCardPanelsCube();
        MakeCardPanelsHat();
        MakeCardPanelsClothes();
        MakeCardPanelsTrail();
        MakeCardPanelsEyes();
        AddScrollAbilities();
    }

    /// <summary>The first visit shows how the store works for five seconds; later visits never.</summary>
    public override void Start()
    {
        // Only the key's presence counts, so the 0 stored below is enough to mark the store as
        // visited.
        if (Profile.HasKey(GameManager.PLAYED_BEFORE_STORE))
        {
            tutorialStorePanel.SetActive(false);
            return;
        }
        // Written before the panel shows, so leaving during the five seconds still counts as the
        // first visit.
        Profile.SetInt(GameManager.PLAYED_BEFORE_STORE, 0);
        tutorialStorePanel.SetActive(true);
        Destroy(tutorialStorePanel, 5f);
    }

    public void EquippedNewCube(string cubeName, Picture cubeImage)
    {
        // The panel is filled before its routine starts, so it slides in already carrying the new
        // name and picture.
        StoreScreen.FillEquippedPanel(this, equippedCubePanel, cubeName, "CubeImage", "EquippedCubePanel", cubeImage);
        StartCoroutine(EquippedNewCubeAnimationWait());
    }

    public void EquippedNewHat(string hatName, Picture hatImage)
    {
        StoreScreen.FillEquippedPanel(this, equippedHatPanel, hatName, "HatImage", null, hatImage);
        StartCoroutine(EquippedNewHatAnimationWait());
    }

    public void EquippedNewClothe(string clotheName, Picture clotheImage)
    {
        StoreScreen.FillEquippedPanel(this, equippedClothePanel, clotheName, "ClothesImage", null, clotheImage);
        StartCoroutine(EquippedNewClotheAnimationWait());
    }

    public void EquippedNewTrail(string trailName, Picture trailImage)
    {
        StoreScreen.FillEquippedPanel(this, equippedTrailPanel, trailName, "TrailImage", null, trailImage);
        StartCoroutine(EquippedNewTrailAnimationWait());
    }

    public void EquippedNewEyes(string eyesName, Picture eyesImage)
    {
        StoreScreen.FillEquippedPanel(this, equippedEyesPanel, eyesName, "EyesImage", null, eyesImage);
        StartCoroutine(EquippedNewEyesAnimationWait());
    }

    /// <summary>
    /// Goes through the static instance, so it needs Awake to have run. The panel is deactivated,
    /// not destroyed, and can be shown again.
    /// </summary>
    public void CloseNotEnoughStarsPanelCube() => instance!.notEnoughStarsPanelCube.SetActive(false);

    public void CloseNotEnoughStarsPanelHat() => instance!.notEnoughStarsPanelHat.SetActive(false);

    public void CloseNotEnoughStarsPanelClothe() => instance!.notEnoughStarsPanelClothe.SetActive(false);

    public void CloseNotEnoughStarsPanelTrail() => instance!.notEnoughStarsPanelTrail.SetActive(false);

    public void CloseNotEnoughStarsPanelEyes() => instance!.notEnoughStarsPanelEyes.SetActive(false);

    public void StoreEnvironment() => SceneFader.FadeTo(SceneNames.StoreEnvironment);

    /// <summary>
    /// Each of these methods pairs a template with its catalogue category and a picture scale of
    /// its own, from 0.2 here to 0.9 for hats.
    /// </summary>
    private void MakeCardPanelsCube() => BuildCards(cardPanelCubePrefab, Catalog.Cube, 0.2f);

    private void MakeCardPanelsHat() => BuildCards(cardPanelHatPrefab, Catalog.Hat, 0.9f);

    private void MakeCardPanelsClothes() => BuildCards(cardPanelClothesPrefab, Catalog.Clothes, 0.2f);

    private void MakeCardPanelsTrail() => BuildCards(cardPanelTrailPrefab, Catalog.Trail, 0.5f);

    private void MakeCardPanelsEyes() => BuildCards(cardPanelEyePrefab, Catalog.Eyes, 0.5f);

    /// <summary>
    /// Not recursion: the two arguments select the inherited overload. Width is counted per cube,
    /// so 2650 has to leave room for the other four categories' cards as well.
    /// </summary>
    private void AddScrollAbilities() => AddScrollAbilities(WidthPerCube, HolderPosition);

    /// <summary>
    /// Calling this only creates the routine; its body first runs under StartCoroutine, so a panel
    /// without an animator throws then. The panel stays in for ShowSeconds, 1.5 seconds of game
    /// time.
    /// </summary>
    private IEnumerator EquippedNewCubeAnimationWait() =>
        PurchaseFeedback.SlideInAndOut(equippedCubePanel, "EquippedCubePanelSlideIn", "EquippedCubePanelSlideOut");

    private IEnumerator EquippedNewHatAnimationWait() =>
        PurchaseFeedback.SlideInAndOut(equippedHatPanel, "EquippedHatPanelSlideIn", "EquippedHatPanelSlideOut");

    private IEnumerator EquippedNewClotheAnimationWait() =>
        PurchaseFeedback.SlideInAndOut(equippedClothePanel, "EquippedClothePanelSlideIn", "EquippedClothePanelSlideOut");

    private IEnumerator EquippedNewTrailAnimationWait() =>
        PurchaseFeedback.SlideInAndOut(equippedTrailPanel, "EquippedTrailPanelSlideIn", "EquippedTrailPanelSlideOut");

    private IEnumerator EquippedNewEyesAnimationWait() =>
        PurchaseFeedback.SlideInAndOut(equippedEyesPanel, "EquippedEyesPanelSlideIn", "EquippedEyesPanelSlideOut");
}
