using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store.Items;

/// <summary>The obstacles items' pictures and templates, in the order of <see cref="ItemTables.Obstacles"/>.</summary>
public sealed class ObstaclesArray : CatalogHolder
{
    public List<Picture> obstaclesImages = [];
    public List<Template> obstaclesPrefabs = [];

    public override List<Picture> Pictures => obstaclesImages;

    public override List<Template> Templates => obstaclesPrefabs;
}
