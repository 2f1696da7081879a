using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store.Screens;

/// <summary>
/// Escape in a store (the pad's B): it closes an open dialog, or with none open leaves for the menu as the
/// Menu button does. The arrows move the focus ring from card to card, and the strip follows it.
/// </summary>
public sealed class StoreKeys : Behaviour
{
    public Action back = null!;

    /// <summary>The store's dialogs, each closed by Escape before Escape leaves the store.</summary>
    public GameObject[] dialogs = [];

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
        }
    }
}
