using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store.Items;

/// <summary>The line items' pictures and templates, in the order of <see cref="ItemTables.Line"/>.</summary>
public sealed class LineArray : CatalogHolder
{
    public List<Picture> lineImages = [];
    public List<Template> linePrefabs = [];

    public override List<Picture> Pictures => lineImages;

    public override List<Template> Templates => linePrefabs;
}
