/*
 * Assembles the environment store's scene in the same order as the character store: the manager
 * object first, then the controls bound to its methods, then its fields, and last the objects
 * given to the engine. StorePanels supplies the controls and StoreCards the templates, while
 * StoreManagerEnvironment receives the references to both. The canvas holds what is seen, and a
 * second object carries the manager, keys, tabs and preview.
 */
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The environment store: the top bar (menu, title, balance), the strip of line, obstacles and particles
/// cards, the way back to the character store in the bottom left corner, the equipped toasts and the
/// not-enough-stars dialogs.
/// </summary>
public static class StoreEnvironmentScene
{
    public static void Build(GameEngine engine)
    {
        // Opened straight from the command line, the store brings the profile and the fader itself.
        PersistentManagers.BuildIfMissing(engine);
        engine.Objects.Add(StorePanels.Camera());

        var canvas = UiFactory.Canvas("Canvas");
        var store = new StoreManagerEnvironment();
        // Only the three categories of this strip; the count sets the gaps between cards, not the
        // holder's width.
        var cards = ItemTemplates.Line.Count + ItemTemplates.Obstacles.Count + ItemTemplates.Particles.Count;
        // The width is worked from the cube count here too, so adding cubes to the character store
        // also widens this holder and spreads its cards.
        var band = StorePanels.ScrollBand(canvas, StoreManagerEnvironment.EnvironmentCardHolder, cards,
            ItemTemplates.Cube.Count * StoreManagerEnvironment.WidthPerCube, StoreManagerEnvironment.HolderPosition.X);

        StorePanels.Title(canvas, "Environment Store");
        StorePanels.BarButton(canvas, "BackMenu", "Menu", -790f, 240f, UiTheme.AccentAlt, store.BackMenu);
        var stars = StorePanels.StarsBalance(canvas, 790f);
        // Side -1 puts the button's centre at x -750, mirroring the character store's button at
        // 750.
        StorePanels.SwitchButton(canvas, "StoreCube", "← Character", -1f, store.StoreCube);
        StorePanels.BrowseHint(canvas, "Drag, turn the wheel or hold the arrow keys to browse · Esc for the menu");
        // Three tabs of 260 with gaps of 20 make a row of 820, with centres at -280, 0 and 280.
        // The holder's name must match the one given to ScrollBand, or the lookup throws.
        var tabs = StorePanels.CategoryTabs(canvas, band, StoreManagerEnvironment.EnvironmentCardHolder, 260f,
            (ItemCategory.Line, "Lines"), (ItemCategory.Obstacles, "Obstacles"), (ItemCategory.Particles, "Particles"));

        store.starsCountText = stars;
        store.scrollArea = band;
        store.cardPanelLinePrefab = StoreCards.Line;
        store.cardPanelObstaclesPrefab = StoreCards.Obstacles;
        store.cardPanelParticlesPrefab = StoreCards.Particles;
        // Object names are plain strings that need not match the fields: equippedObstaclePanel
        // holds "EquippedObstaclesPanel", whose picture is "ObstacleImage". Renaming a field
        // therefore leaves the object's name as it was.
        store.equippedLinePanel = StorePanels.EquippedPanel(canvas, "EquippedLinePanel", "LineImage", Slides.EquippedLine, "New line on");
        store.equippedObstaclePanel = StorePanels.EquippedPanel(canvas, "EquippedObstaclesPanel", "ObstacleImage", Slides.EquippedObstacles, "New obstacles on");
        store.equippedParticlePanel = StorePanels.EquippedPanel(canvas, "EquippedParticlesPanel", "ParticleImage", Slides.EquippedParticles, "New particles on");
        store.notEnoughStarsPanelLine = StorePanels.NotEnoughStarsPanel(canvas, "notEnoughStarsPanelLine", "CloseNotEnoughStarsPanelLines", "line", store.CloseNotEnoughStarsPanelLines);
        store.notEnoughStarsPanelObstacles = StorePanels.NotEnoughStarsPanel(canvas, "notEnoughStarsPanelObstacles", "CloseNotEnoughStarsPanelObstacle", "obstacle set", store.CloseNotEnoughStarsPanelObstacle);
        store.notEnoughStarsPanelParticles = StorePanels.NotEnoughStarsPanel(canvas, "notEnoughStarsPanelParticles", "CloseNotEnoughStarsPanelParticle", "effect", store.CloseNotEnoughStarsPanelParticle);

        var manager = new GameObject("StoreManagerEnvironment");
        manager.AddComponent(store);
        // Built after the three dialogs exist, because the list takes their references at this
        // moment; a dialog for a new category has to be added here as well.
        manager.AddComponent(new StoreKeys
        {
            back = store.BackMenu,
            dialogs = [store.notEnoughStarsPanelLine, store.notEnoughStarsPanelObstacles, store.notEnoughStarsPanelParticles],
        });
        manager.AddComponent(tabs);
        manager.AddComponent(StorePreviewStage.Environment());
        // Over everything, for the medal a purchase that completes a category wins.
        Medals.MedalToast.Build(canvas);
        // Added only now that the manager's references into the canvas are all set.
        engine.Objects.Add(canvas);
        engine.Objects.Add(manager);

        // Stands as a root object of its own, added after the store's two, and is given no
        // reference to either.
        var pictures = new GameObject("ColourBlindPictures");
        pictures.AddComponent(new ColourBlindPictures());
        engine.Objects.Add(pictures);
    }
}
