using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store.Items;

/// <summary>The hat items' pictures and templates, in the order of <see cref="ItemTables.Hat"/>.</summary>
public sealed class HatArray : CatalogHolder
{
    public List<Picture> hatImages = [];
    public List<Template> hatPrefabs = [];

    public override List<Picture> Pictures => hatImages;

    public override List<Template> Templates => hatPrefabs;
}
