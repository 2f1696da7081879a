/*
 * Checks the geometry and opacity of the dialogs in the menu and the store. Each test opens a
 * dialog through its buttons or keys, waits until it has come to rest and then compares canvas
 * rectangles. AssertCovers holds the rules shared by both screens, for the dimming sheet and the
 * card; the menu test also walks the canvas to compare the card with each visible widget behind
 * it.
 */
using System.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Tests.Store;

namespace Mirrorline.Game.Tests.Menu;

/// <summary>
/// A dialog hides the screen it opens over: a dimming sheet over the whole canvas and an opaque card that
/// either covers a widget behind it whole or leaves it whole, never cutting one in two.
/// </summary>
[Collection("Statics")]
public sealed class MenuDialogLayoutTests
{
    /// <summary>How far the sheet dims what lies behind it, at the least.</summary>
    private const float MinimumDim = 0.8f;

    /// <summary>
    /// The second value is a list of steps separated by spaces: "Escape" is pressed as a key, and
    /// any other word is clicked as a button name.
    /// </summary>
    [Theory]
    [InlineData("livepanel", "ShowLivePanel")]
    [InlineData("adspanel", "ShowAdsPanel")]
    [InlineData("notEnoughStarsPanelLife", "ShowLivePanel BuyLives")]
    [InlineData("QuitPanel", "Escape")]
    public void A_menu_dialog_covers_the_menu_behind_it(string dialogName, string opening)
    {
        // With no stars the BuyLives step is refused, which is what opens the not-enough-stars
        // dialog.
        using var menu = new MenuHarness(stars: 0);
        foreach (var step in opening.Split(' '))
        {
            if (step == "Escape")
                menu.Game.Input.Press(Key.Escape);
            else
                menu.Click(step);
            // A frame after each step lets the menu react before the next button is looked up.
            menu.Game.Step();
        }
        // Lets the pop-in finish, so that the card is measured at its final size.
        menu.Game.StepSeconds(0.5f);

        var dialog = menu.Game.Engine.Objects.Find(dialogName)!;
        var card = dialog.FindChild("Card")!;
        AssertCovers(dialog, card);

        var cardArea = card.RectTransform!.CanvasRect;
        foreach (var widget in WidgetsBehind(menu.Game.Engine.Objects.Find("Canvas")!, dialog))
        {
            var area = widget.RectTransform!.CanvasRect;
            var inside = cardArea.Contains(area);
            // Rectangles that only touch along an edge do not count as intersecting, so a widget
            // may sit right against the card.
            var clear = !cardArea.IntersectsWith(area);
            Assert.True(inside || clear,
                $"the edge of {dialogName}'s card ({cardArea.Left:F0}, {cardArea.Top:F0})-({cardArea.Right:F0}, {cardArea.Bottom:F0}) cuts through " +
                $"{widget.Name} ({area.Left:F0}, {area.Top:F0})-({area.Right:F0}, {area.Bottom:F0})");
        }
    }

    [Fact]
    public void The_life_banner_leaves_the_lives_dialogs_close_button_in_view()
    {
        using var menu = new MenuHarness(stars: 1000);
        menu.Click("ShowLivePanel");
        menu.Game.Step();
        menu.Click("BuyLives");
        // Long enough for the banner to slide in, but too short for it to leave again; the
        // position check below confirms that it is fully shown.
        menu.Game.StepSeconds(0.6f);

        Assert.Equal(MenuPanels.BannerShownX, menu.BannerX);
        var banner = menu.Menu.equippedLifePanel.RectTransform!.CanvasRect;
        var close = menu.Game.Engine.Objects.Find("HideLivePanel")!.RectTransform!.CanvasRect;
        Assert.False(banner.IntersectsWith(close), $"the banner ({banner.Top:F0}..{banner.Bottom:F0}) covers the close button ({close.Top:F0}..{close.Bottom:F0})");
    }

    [Theory]
    [InlineData(SceneNames.StoreCube, "notEnoughStarsPanelCube", "Red CubePanel")]
    [InlineData(SceneNames.StoreEnvironment, "notEnoughStarsPanelLine", "Red LinePanel")]
    public void A_store_dialog_covers_the_store_behind_it(string scene, string dialogName, string card)
    {
        using var store = StoreFixture.Open(scene);
        store.Click(card);
        store.Game.StepSeconds(0.5f);

        var dialog = store.Game.Engine.Objects.Find(dialogName)!;
        AssertCovers(dialog, dialog.FindChild("Card")!);
    }

    /// <summary>
    /// The sheet must span the whole reference canvas with an alpha of at least 0.8 × 255 = 204,
    /// while the card must be fully opaque at 255.
    /// </summary>
    private static void AssertCovers(GameObject sheet, GameObject card)
    {
        var area = sheet.RectTransform!.CanvasRect;
        Assert.True(area.Contains(new RectangleF(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight)), $"{sheet.Name}'s sheet leaves part of the screen undimmed");
        Assert.True(sheet.GetComponent<Image>()!.Color.A >= MinimumDim * 255f, $"{sheet.Name}'s sheet lets the screen show through");
        Assert.Equal(255, card.GetComponent<Image>()!.Color.A);
    }

    /// <summary>Every shown picture, panel and text of the screen that is not part of the dialog.</summary>
    private static List<GameObject> WidgetsBehind(GameObject canvas, GameObject dialog)
    {
        var found = new List<GameObject>();
        // Goes down the tree depth first. Returning at the dialog or at an inactive object leaves
        // out everything below it as well.
        void Walk(Transform t)
        {
            var obj = t.GameObject;
            if (obj == dialog || !obj.ActiveInHierarchy)
                return;
            // The canvas is skipped as the root of the search, and objects without an image or
            // text are not listed, but the children of both are still visited.
            if (obj != canvas && (obj.GetComponent<Image>() is not null || obj.GetComponent<Text>() is not null))
                found.Add(obj);
            foreach (var child in t.Children)
                Walk(child);
        }
        Walk(canvas.Transform);
        return found;
    }
}
