/*
 * Drives the character store's scene by passing its own fields to two helpers: StoreScreen builds
 * cards, sizes the strip and fills equipped panels, while PurchaseFeedback handles the balance,
 * the count-down and the slides. Awake registers the store and lays out the strip. Update then
 * asks PurchaseFeedback each frame whether a count-down should start, and if so repeats
 * DecrementStars until it reports the end. Those steps share temporaryStarsCount, justBoughtCube
 * and timeBetweenDecrement, the last two also reachable through IStarStore. The EquippedNew
 * methods fill a panel and then start its slide.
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
/// The character store: one card per cube, hat, clothes, trail and eyes item in a scrolling strip, the
/// star balance that counts down after a purchase, the equipped panels that slide in when an item is
/// put on, the first-visit tutorial and the way out to the menu and to the environment store.
/// </summary>
public sealed class StoreManager : Behaviour, IStarStore
{
    /// <summary>
    /// BuildCards and the strip sizing both look the holder up by this name and throw when the
    /// scene has no such object.
    /// </summary>
    public const string PlayerCardHolder = "PlayerCardHolder";

    /// <summary>Width of the card strip per cube template, in the holder's units.</summary>
    public const int WidthPerCube = 2650;

    /// <summary>Where the strip's holder starts, from the scroll area's pivot.</summary>
    public static readonly Vector3 HolderPosition = new(10565f, -830f, 0f);

    /// <summary>
    /// Set in Awake and read by the Close methods, which hide the panels of the registered store.
    /// </summary>
    public static StoreManager? instance;

    public Text starsCountText = null!;
    public Template cardPanelCubePrefab = null!;
    public GameObject scrollArea = null!;
    public Template cardPanelEyePrefab = null!;
    public Template cardPanelHatPrefab = null!;
    public Template cardPanelClothesPrefab = null!;
    public Template cardPanelTrailPrefab = null!;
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
    /// <summary>
    /// Handed to ShowStars every frame and cleared by DecrementStars once the count-down ends.
    /// </summary>
    public bool justBoughtCube;
    /// <summary>
    /// Passed by reference to both ShowStars and CountDownOne, so the two work on one running
    /// number.
    /// </summary>
    private int temporaryStarsCount;
    public float decrementTimeConstant = 1f;
    /// <summary>
    /// Read at the moment the repeat is scheduled, so a change made during a count-down does not
    /// alter its pace.
    /// </summary>
    public float timeBetweenDecrement;

    /// <summary>
    /// These explicit members expose the public fields as properties, since a field cannot
    /// implement an interface member; code that knows just IStarStore can then serve either store.
    /// </summary>
    bool IStarStore.JustBoughtCube { get => justBoughtCube; set => justBoughtCube = value; }

    float IStarStore.DecrementTimeConstant => decrementTimeConstant;

    float IStarStore.TimeBetweenDecrement { get => timeBetweenDecrement; set => timeBetweenDecrement = value; }

    /// <summary>
    /// Every builder appends to the same holder, so the order of these calls is the order of the
    /// strip: cubes, hats, clothes, trails, eyes. BuildCards throws when GameManager.instance is
    /// null, so the profile object must exist before this runs.
    /// </summary>
    public override void Awake()
    {
        MakeInstance();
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
        if (Profile.HasKey("PLAYEDBEFORESTORE"))
        {
            tutorialStorePanel.SetActive(false);
            return;
        }
        // HasKey tests for presence, so the stored 0 is enough to mark the visit. It is written
        // before the panel shows, so leaving early still counts as a first visit.
        Profile.SetInt("PLAYEDBEFORESTORE", 0);
        tutorialStorePanel.SetActive(true);
        Destroy(tutorialStorePanel, 5f);
    }

    public override void Update()
    {
        // A true answer schedules the first DecrementStars without delay; nameof keeps the name
        // passed here in step with the method if it is renamed.
        if (PurchaseFeedback.ShowStars(this, starsCountText, justBoughtCube, ref temporaryStarsCount, nameof(DecrementStars)))
            InvokeRepeating(DecrementStars, 0f, timeBetweenDecrement);
    }

    public void EquippedNewCube(string cubeName, Picture cubeImage)
    {
        // The cube's picture changes only if CubeImage sits directly under EquippedCubePanel; the
        // other four categories pass null and skip that check. The name is written before the
        // check, so it changes either way.
        StoreScreen.FillEquippedPanel(this, equippedCubePanel, cubeName, "CubeImage", "EquippedCubePanel", cubeImage);
        // Started after the fill, so the panel already carries the new item when it slides in.
        StartCoroutine(EquippedNewCubeAnimationWait());
    }

    public void EquippedNewHat(string hatName, Picture hatImage)
    {
        StoreScreen.FillEquippedPanel(this, equippedHatPanel, hatName, "HatImage", null, hatImage);
        StartCoroutine(EquippedNewHatAnimationWait());
    }

    public void EquippedNewClothe(string clotheName, Picture clotheImage)
    {
        // The picture object is looked up in the plural, ClothesImage, whereas the panel's slide
        // names below use Clothe; both are plain strings that the compiler cannot check.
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

    public void CloseNotEnoughStarsPanelCube() => instance!.notEnoughStarsPanelCube.SetActive(false);

    public void CloseNotEnoughStarsPanelHat() => instance!.notEnoughStarsPanelHat.SetActive(false);

    public void CloseNotEnoughStarsPanelClothe() => instance!.notEnoughStarsPanelClothe.SetActive(false);

    public void CloseNotEnoughStarsPanelTrail() => instance!.notEnoughStarsPanelTrail.SetActive(false);

    public void CloseNotEnoughStarsPanelEyes() => instance!.notEnoughStarsPanelEyes.SetActive(false);

    /// <summary>A count-down in progress is left behind: the profile already holds the new balance.</summary>
    public void BackMenu() => SceneFader.FadeTo(SceneNames.Menu);

    public void StoreEnvironment() => SceneFader.FadeTo(SceneNames.StoreEnvironment);

    // The store of an earlier visit went with its scene, so each visit's store takes over.
    private void MakeInstance()
    {
        // The pattern matches null as well as a store that is no longer alive. A plain null test
        // would keep the dead one, because the static field outlives the scene.
        if (instance is not { IsAlive: true })
            instance = this;
    }

    /// <summary>
    /// The last argument scales the picture after it is set to its native size: a picture 500 wide
    /// becomes 500 × 0.2 = 100 in its parent's units.
    /// </summary>
    private void MakeCardPanelsCube() => StoreScreen.BuildCards(this, cardPanelCubePrefab, PlayerCardHolder, Catalog.Cube, 0.2f);

    private void MakeCardPanelsHat() => StoreScreen.BuildCards(this, cardPanelHatPrefab, PlayerCardHolder, Catalog.Hat, 0.9f);

    private void MakeCardPanelsClothes() => StoreScreen.BuildCards(this, cardPanelClothesPrefab, PlayerCardHolder, Catalog.Clothes, 0.2f);

    private void MakeCardPanelsTrail() => StoreScreen.BuildCards(this, cardPanelTrailPrefab, PlayerCardHolder, Catalog.Trail, 0.5f);

    private void MakeCardPanelsEyes() => StoreScreen.BuildCards(this, cardPanelEyePrefab, PlayerCardHolder, Catalog.Eyes, 0.5f);

    /// <summary>
    /// The width follows the cube catalog's count and not the cards built: 10 cubes give 10 × 2650
    /// = 26500, whatever the number of hats or trails.
    /// </summary>
    private void AddScrollAbilities() => StoreScreen.AddScrollAbilities(this, scrollArea, PlayerCardHolder, WidthPerCube, HolderPosition);

    /// <summary>
    /// Runs once per tick; CountDownOne returns false while there is more to count, which leaves
    /// the repeat running.
    /// </summary>
    private void DecrementStars()
    {
        if (!PurchaseFeedback.CountDownOne(ref temporaryStarsCount))
            return;
        // Without this the repeat would keep ticking after the count-down is over.
        CancelInvoke();
        justBoughtCube = false;
    }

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
