using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store.Items;

/// <summary>The cube items' pictures and templates, in the order of <see cref="ItemTables.Cube"/>.</summary>
public sealed class CubeArray : CatalogHolder
{
    public List<Picture> cubeImages = [];
    public List<Template> cubePrefabs = [];

    public override List<Picture> Pictures => cubeImages;

    public override List<Template> Templates => cubePrefabs;
}
