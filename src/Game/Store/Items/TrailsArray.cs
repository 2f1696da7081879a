using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store.Items;

/// <summary>The trail items' pictures and templates, in the order of <see cref="ItemTables.Trail"/>.</summary>
public sealed class TrailsArray : CatalogHolder
{
    public List<Picture> trailsImages = [];
    public List<Template> trailsPrefabs = [];

    public override List<Picture> Pictures => trailsImages;

    public override List<Template> Templates => trailsPrefabs;
}
