using Mirrorline.Engine.Objects;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Screens;

/// <summary>
/// The cube and its scene as the store shows them: every part wears the equipped item of its category,
/// except that the card under the pointer puts its own item on instead, so a player sees a hat on the cube
/// before paying for it. When the pointer leaves the card the part goes back to what is equipped; a buy
/// equips the item, so the part then stays. Nothing here writes to the profile.
/// </summary>
public sealed class StorePreview : Behaviour
{
    public PreviewPart[] parts = [];

    private GameObject?[] worn = [];
    private int[] shown = [];

    /// <summary>The item index each part shows now, in the order of <see cref="parts"/>.</summary>
    public IReadOnlyList<int> Shown => shown;

    public override void Start()
    {
        worn = new GameObject?[parts.Length];
        shown = new int[parts.Length];
        Array.Fill(shown, -1);
        Update();
    }

    public override void Update()
    {
        var hovered = HoveredItem(out var hoveredCategory);
        for (var i = 0; i < parts.Length; i++)
        {
            var category = parts[i].Category;
            var index = hovered >= 0 && hoveredCategory == category ? hovered : Catalog.Of(category).EquippedIndex;
            if (index != shown[i])
                Wear(i, index);
        }
    }

    /// <summary>The index of the item whose card is under the pointer, or -1 when no known item's card is.</summary>
    private int HoveredItem(out ItemCategory category)
    {
        category = default;
        var card = Engine.Ui.PointerTarget?.GetComponentInParent<CardPanel>();
        if (card is null || Catalog.Of(card.Category).Table.Find(card.NameText.Value) is not { } entry)
            return -1;
        category = card.Category;
        return entry.Index;
    }

    private void Wear(int part, int index)
    {
        if (worn[part] is { } old)
            Destroy(old);
        var look = new GameObject(parts[part].Name);
        look.Transform.LocalPosition = parts[part].Position;
        parts[part].Dress(look, index);
        worn[part] = Engine.Objects.Add(look);
        shown[part] = index;
    }
}
