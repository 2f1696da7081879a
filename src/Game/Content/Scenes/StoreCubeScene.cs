/*
 * Assembles the character store's scene and hands it to the engine. Build creates the StoreManager
 * first, so that buttons can be bound to its methods, then lets StorePanels make the controls on
 * one canvas and stores the results in the manager's fields. The card strip is only prepared here:
 * the manager receives templates and the band, whose holder starts empty. A separate object
 * carries the manager, its key handling, the tabs and the preview, and joins the engine after the
 * canvas.
 */
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The character store: the top bar (menu, title, balance), the strip of cube, hat, clothes, trail and eyes
/// cards, the way to the environment store in the bottom right corner, the equipped toasts, the
/// not-enough-stars dialogs and the first-visit banner.
/// </summary>
public static class StoreCubeScene
{
    public static void Build(GameEngine engine)
    {
        // Opened straight from the command line, the store brings the profile and the fader itself.
        PersistentManagers.BuildIfMissing(engine);
        engine.Objects.Add(StorePanels.Camera());

        var canvas = UiFactory.Canvas("Canvas");
        var store = new StoreManager();
        // Counts the cards of all five categories, because they share one strip and ScrollBand
        // divides the free width among the gaps between them.
        var cards = ItemTemplates.Cube.Count + ItemTemplates.Hat.Count + ItemTemplates.Clothes.Count
            + ItemTemplates.Trail.Count + ItemTemplates.Eyes.Count;
        // The holder's width follows the cube count, not the number of cards. ScrollBand fits the
        // cards into it, so another hat narrows the gaps, which stop at zero.
        var band = StorePanels.ScrollBand(canvas, StoreManager.PlayerCardHolder, cards,
            ItemTemplates.Cube.Count * StoreManager.WidthPerCube, StoreManager.HolderPosition.X);

        StorePanels.Title(canvas, "Character Store");
        StorePanels.BarButton(canvas, "BackMenu", "Menu", -790f, 240f, UiTheme.AccentAlt, store.BackMenu);
        var stars = StorePanels.StarsBalance(canvas, 790f);
        StorePanels.SwitchButton(canvas, "StoreEnvironment", "Environment →", 1f, store.StoreEnvironment);
        StorePanels.BrowseHint(canvas, "Drag, turn the wheel or hold the arrow keys to browse · Esc for the menu");
        // Needs the band built first and the same holder name, since the holder is looked up by
        // name and a miss throws. Five tabs of 220 with gaps of 20 make a row of 1180, with
        // centres at -480, -240, 0, 240 and 480.
        var tabs = StorePanels.CategoryTabs(canvas, band, StoreManager.PlayerCardHolder, 220f,
            (ItemCategory.Cube, "Cubes"), (ItemCategory.Hat, "Hats"), (ItemCategory.Clothes, "Clothes"), (ItemCategory.Trail, "Trails"), (ItemCategory.Eyes, "Eyes"));

        store.starsCountText = stars;
        // These are templates, each a name and a function that builds a card, not finished cards.
        store.cardPanelCubePrefab = StoreCards.Cube;
        store.scrollArea = band;
        store.cardPanelEyePrefab = StoreCards.Eyes;
        store.cardPanelHatPrefab = StoreCards.Hat;
        store.cardPanelClothesPrefab = StoreCards.Clothes;
        store.cardPanelTrailPrefab = StoreCards.Trail;
        store.tutorialStorePanel = StorePanels.TutorialPanel(canvas);
        // A caption must open with "New " to get its second wording: those four characters are cut
        // and the next letter is capitalised, so "New hat on" also gives "Hat on". Another caption
        // would serve unchanged for both.
        store.equippedCubePanel = StorePanels.EquippedPanel(canvas, "EquippedCubePanel", "CubeImage", Slides.EquippedCube, "New cube on");
        store.equippedHatPanel = StorePanels.EquippedPanel(canvas, "EquippedHatPanel", "HatImage", Slides.EquippedHat, "New hat on");
        store.equippedClothePanel = StorePanels.EquippedPanel(canvas, "EquippedClothesPanel", "ClothesImage", Slides.EquippedClothes, "New clothes on");
        store.equippedTrailPanel = StorePanels.EquippedPanel(canvas, "EquippedTrailPanel", "TrailImage", Slides.EquippedTrail, "New trail on");
        store.equippedEyesPanel = StorePanels.EquippedPanel(canvas, "EquippedEyesPanel", "EyesImage", Slides.EquippedEyes, "New eyes on");
        // The fourth argument is put into "This … costs more stars than you have.", so it has to
        // be a singular phrase, hence "pair of eyes" and "outfit".
        store.notEnoughStarsPanelCube = StorePanels.NotEnoughStarsPanel(canvas, "notEnoughStarsPanelCube", "CloseNotEnoughStarsPanelCube", "cube", store.CloseNotEnoughStarsPanelCube);
        store.notEnoughStarsPanelHat = StorePanels.NotEnoughStarsPanel(canvas, "notEnoughStarsPanelHat", "CloseNotEnoughStarsPanelHat", "hat", store.CloseNotEnoughStarsPanelHat);
        store.notEnoughStarsPanelClothe = StorePanels.NotEnoughStarsPanel(canvas, "notEnoughStarsPanelClothe", "CloseNotEnoughStarsPanelClothe", "outfit", store.CloseNotEnoughStarsPanelClothe);
        store.notEnoughStarsPanelTrail = StorePanels.NotEnoughStarsPanel(canvas, "notEnoughStarsPanelTrail", "CloseNotEnoughStarsPanelTrail", "trail", store.CloseNotEnoughStarsPanelTrail);
        store.notEnoughStarsPanelEyes = StorePanels.NotEnoughStarsPanel(canvas, "notEnoughStarsPanelEyes", "CloseNotEnoughStarsPanelEyes", "pair of eyes", store.CloseNotEnoughStarsPanelEyes);

        var manager = new GameObject("StoreManager");
        manager.AddComponent(store);
        // The list copies the dialog references as they are now, so it must come after the
        // assignments above; earlier it would hold nulls.
        manager.AddComponent(new StoreKeys
        {
            back = store.BackMenu,
            dialogs = [store.notEnoughStarsPanelCube, store.notEnoughStarsPanelHat, store.notEnoughStarsPanelClothe, store.notEnoughStarsPanelTrail, store.notEnoughStarsPanelEyes],
        });
        manager.AddComponent(tabs);
        manager.AddComponent(StorePreviewStage.Character());
        // Over everything, for the medal a purchase that completes a category wins.
        Medals.MedalToast.Build(canvas);
        engine.Objects.Add(canvas);
        engine.Objects.Add(manager);
    }
}
