using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store.Items;

/// <summary>The eyes items' pictures and templates, in the order of <see cref="ItemTables.Eyes"/>.</summary>
public sealed class EyeArray : CatalogHolder
{
    public List<Picture> eyesImages = [];
    public List<Template> eyesPrefabs = [];

    public override List<Picture> Pictures => eyesImages;

    public override List<Template> Templates => eyesPrefabs;
}
