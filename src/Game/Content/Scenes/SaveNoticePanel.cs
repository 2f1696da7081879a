using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The "could not be saved" notice: a small card at the top of the screen, over every screen and the fader,
/// opaque so it reads over anything, and taking no clicks, so the game goes on under it. The host tells of a
/// screenshot saved on it too.
/// </summary>
public static class SaveNoticePanel
{
    /// <summary>Above the fader, so the notice shows through a scene change.</summary>
    public const int SortOrder = PersistentManagers.FadeSortOrder + 10;

    public static GameObject Build()
    {
        var root = new GameObject("SaveNotice");
        var canvas = UiFactory.Canvas("noticePanel", SortOrder);
        root.Add(canvas);
        var card = UiFactory.Panel(canvas, "NoticeCard", new Vector2(0f, 430f), new Vector2(1000f, 96f), UiTheme.PanelLight.WithAlpha(1f));
        card.GetComponent<Image>()!.RaycastTarget = false;
        var stripe = UiFactory.Panel(card, "NoticeStripe", new Vector2(-476f, 0f), new Vector2(16f, 64f), UiTheme.Danger);
        stripe.GetComponent<Image>()!.RaycastTarget = false;
        // Clear of the stripe, and wide enough for a screenshot's name.
        var text = UiFactory.Label(card, "noticeText", SaveNotice.Message, 40f, UiTheme.TextLight, TextAlign.Center, new Vector2(20f, 0f), new Vector2(920f, 90f));
        root.AddComponent(new SaveNotice
        {
            noticePanel = canvas,
            noticeText = text,
            noticeStripe = stripe.GetComponent<Image>(),
            failedColour = UiTheme.Danger,
            savedColour = UiTheme.Success,
        });
        return root;
    }
}
