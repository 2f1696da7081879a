using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store.Items;

/// <summary>The particles items' pictures and templates, in the order of <see cref="ItemTables.Particles"/>.</summary>
public sealed class ParticlesArray : CatalogHolder
{
    public List<Picture> particlesImages = [];
    public List<Template> particlesPrefabs = [];

    public override List<Picture> Pictures => particlesImages;

    public override List<Template> Templates => particlesPrefabs;
}
