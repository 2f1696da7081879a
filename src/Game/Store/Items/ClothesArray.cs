using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store.Items;

/// <summary>The clothes items' pictures and templates, in the order of <see cref="ItemTables.Clothes"/>.</summary>
public sealed class ClothesArray : CatalogHolder
{
    public List<Picture> clothesImages = [];
    public List<Template> clothesPrefabs = [];

    public override List<Picture> Pictures => clothesImages;

    public override List<Template> Templates => clothesPrefabs;
}
