using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The "could not be saved" notice: a small card at the top of the screen, over every screen and the fader,
/// opaque so it reads over anything, and taking no clicks, so the game goes on under it.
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
        var card = UiFactory.Panel(canvas, "NoticeCard", new Vector2(0f, 430f), new Vector2(820f, 96f), UiTheme.PanelLight.WithAlpha(1f));
        card.GetComponent<Image>()!.RaycastTarget = false;
        var stripe = UiFactory.Panel(card, "NoticeStripe", new Vector2(-386f, 0f), new Vector2(16f, 64f), UiTheme.Danger);
        stripe.GetComponent<Image>()!.RaycastTarget = false;
        var text = UiFactory.Label(card, "noticeText", SaveNotice.Message, 40f, UiTheme.TextLight);
        root.AddComponent(new SaveNotice { noticePanel = canvas, noticeText = text });
        return root;
    }
}
