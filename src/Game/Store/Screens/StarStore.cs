using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Screens;

/// <summary>
/// What both stores share: the class-wide <see cref="instance"/> of the visit, the star balance that holds
/// after a purchase and counts down star by star, the strip of cards and its scrolling, and the way back
/// to the menu. Each store states only its cards and its panels.
/// </summary>
public abstract class StarStore<TStore> : Behaviour, IStarStore
    where TStore : StarStore<TStore>
{
    public static TStore? instance;

    public Text starsCountText = null!;
    public GameObject scrollArea = null!;
    public bool justBoughtCube;
    private int temporaryStarsCount;
    public float decrementTimeConstant = 1f;
    public float timeBetweenDecrement;

    bool IStarStore.JustBoughtCube { get => justBoughtCube; set => justBoughtCube = value; }

    float IStarStore.DecrementTimeConstant => decrementTimeConstant;

    float IStarStore.TimeBetweenDecrement { get => timeBetweenDecrement; set => timeBetweenDecrement = value; }

    bool IStarStore.EquippedBought { get; set; }

    /// <summary>The name of the object the strip's cards are built under.</summary>
    protected abstract string CardHolder { get; }

    public override void Update()
    {
        if (PurchaseFeedback.ShowStars(this, starsCountText, justBoughtCube, ref temporaryStarsCount, nameof(DecrementStars)))
            InvokeRepeating(DecrementStars, 0f, timeBetweenDecrement);
    }

    /// <summary>A count-down in progress is left behind: the profile already holds the new balance.</summary>
    public void BackMenu() => SceneFader.FadeTo(SceneNames.Menu);

    // The store of an earlier visit went with its scene, so each visit's store takes over.
    protected void MakeInstance()
    {
        if (instance is not { IsAlive: true })
            instance = (TStore)this;
    }

    protected void BuildCards(Template cardPrefab, CatalogCategory category, float pictureScale) =>
        StoreScreen.BuildCards(this, cardPrefab, CardHolder, category, pictureScale);

    // The strip is sized by the number of cubes in both stores.
    protected void AddScrollAbilities(int widthPerCube, Vector3 holderPosition) =>
        StoreScreen.AddScrollAbilities(this, scrollArea, CardHolder, widthPerCube, holderPosition);

    private void DecrementStars()
    {
        if (!PurchaseFeedback.CountDownOne(ref temporaryStarsCount))
            return;
        CancelInvoke();
        justBoughtCube = false;
    }
}
