using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store.Items;

/// <summary>
/// The shape every category's holder shares: a picture list and a template list, entry k of both being
/// item k of the category's table. Each holder names its own two fields; these views read them.
/// </summary>
public abstract class CatalogHolder : Component
{
    public abstract List<Picture> Pictures { get; }

    public abstract List<Template> Templates { get; }
}
