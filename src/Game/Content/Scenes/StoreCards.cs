using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Store.Buttons;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The store's card templates, one per category: a rounded card with a stage for the item's picture, its
/// name, its price beside a star and the buy-and-use button, plus the equipped frame and tag and the
/// category heading that <see cref="StoreCardMark"/> shows. Sizes are the card's own pixels; the store
/// shows every card at 1.1 times that.
/// </summary>
public static class StoreCards
{
    public static readonly Vector2 CardSize = new(300f, 440f);

    private const float TagY = 236f;
    private const float TagHeight = 40f;
    private const float HeadingHeight = 50f;

    /// <summary>The card as it stands in the strip, at the store's card scale.</summary>
    public static float ShownWidth => CardSize.X * StoreScreen.CardScale;

    public static readonly Template Cube = Card<BuyAndUseCube>("CubeCard", ItemCategory.Cube, "Cubes",
        static (n, p, i, b) => new CubeCardPanel { cubeName = n, cubePrice = p, cubeImage = i, buyAndUseButton = b });

    public static readonly Template Hat = Card<BuyAndUseHat>("HatCard", ItemCategory.Hat, "Hats",
        static (n, p, i, b) => new HatCardPanel { hatName = n, hatPrice = p, hatImage = i, buyAndUseButtonnnnn = b });

    public static readonly Template Clothes = Card<BuyAndUseClothe>("ClothesCard", ItemCategory.Clothes, "Clothes",
        static (n, p, i, b) => new ClothesCardPanel { clothesName = n, clothesPrice = p, clothesImage = i, buyAndUseButtonnnnnn = b });

    public static readonly Template Trail = Card<BuyAndUseTrail>("TrailCard", ItemCategory.Trail, "Trails",
        static (n, p, i, b) => new TrailCardPanel { trailName = n, trailPrice = p, trailImage = i, buyAndUseButtonnnnnnnn = b });

    public static readonly Template Eyes = Card<BuyAndUseEyes>("EyesCard", ItemCategory.Eyes, "Eyes",
        static (n, p, i, b) => new EyeCardPanel { eyeName = n, eyePrice = p, eyeImage = i, buyAndUseButtonn = b });

    public static readonly Template Line = Card<BuyAndUseLine>("LineCard", ItemCategory.Line, "Lines",
        static (n, p, i, b) => new LineCardPanel { lineName = n, linePrice = p, lineImage = i, buyAndUseButtonnn = b });

    public static readonly Template Obstacles = Card<BuyAndUseObstacle>("ObstaclesCard", ItemCategory.Obstacles, "Obstacles",
        static (n, p, i, b) => new ObstaclesCardPanel { obstaclesName = n, obstaclesPrice = p, obstaclesImage = i, buyAndUseButtonnnn = b });

    public static readonly Template Particles = Card<BuyAndUseParticle>("ParticlesCard", ItemCategory.Particles, "Particles",
        static (n, p, i, b) => new ParticlesCardPanel { particleName = n, particlePrice = p, particleImage = i, buyAndUseButtonnnnnnnn = b });

    /// <summary>
    /// A card template whose button carries <typeparamref name="THandler"/> and whose record is made by
    /// <paramref name="record"/> from the name text, price text, picture and button.
    /// </summary>
    public static Template Card<THandler>(string name, ItemCategory category, string heading, Func<Text, Text, Image, Button, CardPanel> record)
        where THandler : Component, new() => new(name, () =>
    {
        var card = new GameObject(name, isUi: true);
        card.RectTransform!.SizeDelta = CardSize;
        var frame = card.AddComponent(new Image { Color = UiTheme.Accent.WithAlpha(0f), CornerRadius = UiTheme.PanelRadius + 4f });

        var body = UiFactory.FullPanel(card, "Body", UiTheme.PanelLight);
        body.RectTransform!.SizeDelta = new Vector2(-12f, -12f);
        body.GetComponent<Image>()!.CornerRadius = UiTheme.PanelRadius;

        var stage = UiFactory.Panel(card, "Stage", new Vector2(0f, 100f), new Vector2(264f, 236f), UiTheme.Backdrop.WithAlpha(0.85f));
        var picture = UiFactory.Picture(stage, "Picture", null, new Vector2(200f));

        var nameText = UiFactory.Label(card, "Name", "", 32f, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, -52f), new Vector2(290f, 46f));

        UiFactory.Picture(card, "StarIcon", ItemArt.StarIcon, new Vector2(34f), new Vector2(-34f, -98f));
        var priceText = UiFactory.Label(card, "Price", "", 32f, UiTheme.Accent, TextAlign.Left, new Vector2(40f, -98f), new Vector2(110f, 40f));

        var button = UiFactory.Button(card, "BuyAndUseButton", "Buy", new Vector2(0f, -168f), new Vector2(236f, 66f), UiTheme.Accent, null);
        // The focus ring comes to a store on its first card.
        button.FocusFirst = true;
        button.GameObject.AddComponent(new THandler());

        var tag = UiFactory.Panel(card, "EquippedTag", new Vector2(0f, TagY), new Vector2(150f, TagHeight), UiTheme.Success);
        tag.GetComponent<Image>()!.CornerRadius = 20f;
        tag.GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.Label(tag, "Label", "Equipped", 24f, UiTheme.TextDark);

        // The heading stands above the tag, which straddles the card's top edge, so the two never meet.
        var header = UiFactory.Label(card, "Heading", heading, UiTheme.HeadingSize * 0.8f, UiTheme.Accent, TextAlign.Left,
            new Vector2(CardSize.X / 2f - 6f, TagY + TagHeight / 2f + 3f + HeadingHeight / 2f), new Vector2(CardSize.X * 2f, HeadingHeight)).GameObject;

        card.AddComponent(record(nameText, priceText, picture, button));
        card.AddComponent(new StoreCardMark
        {
            category = category,
            frame = frame,
            equippedColour = UiTheme.Accent,
            equippedTag = tag,
            header = header,
        });
        return card;
    });
}
