using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Store.Screens;

/// <summary>
/// The keyboard in a store: the Left and Right arrows glide along the card strip while held, and Escape
/// closes an open dialog, or with none open leaves for the menu as the Menu button does.
/// </summary>
public sealed class StoreKeys : Behaviour
{
    /// <summary>Canvas pixels per second the strip moves while an arrow is held.</summary>
    public const float ArrowSpeed = 1800f;

    /// <summary>The object the store gave its scroll view to.</summary>
    public GameObject scrollArea = null!;

    public Action back = null!;

    /// <summary>The store's dialogs, each closed by Escape before Escape leaves the store.</summary>
    public GameObject[] dialogs = [];

    private ScrollRect? scroll;

    // The store adds the scroll view when it is created, so it is there by the first frame.
    public override void Start() => scroll = scrollArea.GetComponent<ScrollRect>();

    private bool CloseOpenDialog()
    {
        foreach (var dialog in dialogs)
        {
            if (dialog.ActiveSelf)
            {
                dialog.SetActive(false);
                return true;
            }
        }
        return false;
    }

    public override void Update()
    {
        if (Input.BackPressed)
        {
            if (!CloseOpenDialog())
                back();
            return;
        }
        if (scroll is null)
            return;
        var step = ArrowSpeed * Time.UnscaledDeltaTime;
        if (Input.KeyHeld(Key.Right) || Input.KeyPressed(Key.Right))
            scroll.ScrollBy(step);
        if (Input.KeyHeld(Key.Left) || Input.KeyPressed(Key.Left))
            scroll.ScrollBy(-step);
    }
}
