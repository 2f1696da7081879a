using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Content;

/// <summary>
/// Shows a store's pictures of the lines and the obstacle sets as the run draws them: in their
/// colour-blind-safe look while the setting is on, in their usual one otherwise. It follows every picture
/// of the scene each frame, so a card, the equipped panel and a picture set by a purchase all follow the
/// setting, and a change shows at once.
/// </summary>
public sealed class ColourBlindPictures : Behaviour
{
    private readonly List<Image> images = new(128);
    private long createdAtLastLook = -1;

    public override void Update()
    {
        // The images are looked up again only when objects have been made since the last look; hidden
        // panels too, so that one shown later already wears the right look.
        if (Engine.Objects.CreatedCount != createdAtLastLook)
        {
            createdAtLastLook = Engine.Objects.CreatedCount;
            images.Clear();
            foreach (var obj in Engine.Objects)
                obj.GetComponents(images);
        }
        var safe = Engine.Settings.Current.ColourBlind;
        foreach (var image in images)
        {
            if (image.Picture is { } picture)
                image.Picture = ItemArt.InMode(picture, safe);
        }
    }
}
