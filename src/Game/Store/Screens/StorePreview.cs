using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;
using Mirrorline.Game.Services;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Screens;

/// <summary>
/// The cube and its scene as the store shows them: every part wears the equipped item of its category,
/// except that the card under the pointer puts its own item on instead, so a player sees a hat on the cube
/// before paying for it. When the pointer leaves the card the part goes back to what is equipped; a buy
/// equips the item, so the part then stays. While the keyboard's focus ring shows, the card it is on is
/// tried on in the same way. A new look blends in over <see cref="BlendSeconds"/> while the one it replaces
/// fades out. Nothing here writes to the profile.
/// </summary>
public sealed class StorePreview : Behaviour
{
    /// <summary>Seconds of unscaled time in which a look tried on blends in and the one before it fades out.</summary>
    public const float BlendSeconds = 0.15f;

    public PreviewPart[] parts = [];

    private GameObject?[] worn = [];
    private int[] shown = [];

    // Per part, the look blending in and the one fading out, and how far through the blend it is.
    private PreviewBlend[] coming = [];
    private PreviewBlend[] going = [];
    private float[] blendAge = [];

    /// <summary>The item index each part shows now, in the order of <see cref="parts"/>.</summary>
    public IReadOnlyList<int> Shown => shown;

    public override void Start()
    {
        worn = new GameObject?[parts.Length];
        shown = new int[parts.Length];
        Array.Fill(shown, -1);
        coming = new PreviewBlend[parts.Length];
        going = new PreviewBlend[parts.Length];
        blendAge = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            coming[i] = new PreviewBlend();
            going[i] = new PreviewBlend();
        }
        Update();
        // What the store opens on is simply there.
        for (var i = 0; i < parts.Length; i++)
            Blend(i, BlendSeconds);
    }

    public override void Update()
    {
        for (var i = 0; i < parts.Length; i++)
            Blend(i, Time.UnscaledDeltaTime);
        var hovered = HoveredItem(out var hoveredCategory);
        for (var i = 0; i < parts.Length; i++)
        {
            var category = parts[i].Category;
            var trying = hovered >= 0 && hoveredCategory == category;
            var index = trying ? hovered : Catalog.Of(category).EquippedIndex;
            if (index == shown[i])
                continue;
            Wear(i, index);
            // Heard as an item goes on for a try, not as the worn one comes back.
            if (trying)
                AudioManager.instance?.Play(SoundNames.TryOn);
        }
    }

    /// <summary>
    /// The index of the item whose card the focus ring is on while it shows, else the one under the pointer;
    /// -1 when no known item's card is.
    /// </summary>
    private int HoveredItem(out ItemCategory category)
    {
        category = default;
        var focus = Engine.Ui.Focus;
        var card = (focus.Shown ? focus.Focused?.GetComponentInParent<CardPanel>() : null)
            ?? Engine.Ui.PointerTarget?.GetComponentInParent<CardPanel>();
        if (card is null || Catalog.Of(card.Category).Table.Find(card.NameText.Value) is not { } entry)
            return -1;
        category = card.Category;
        return entry.Index;
    }

    private void Wear(int part, int index)
    {
        // A blend still under way ends at once: the look that was leaving goes, the one coming is whole.
        if (going[part].Look is { } gone)
            Destroy(gone);
        going[part].Release();
        coming[part].Show(1f);
        coming[part].Release();
        if (worn[part] is { } old)
        {
            old.Name = parts[part].Name + " leaving";
            going[part].Take(old);
        }
        var look = new GameObject(parts[part].Name);
        look.Transform.LocalPosition = parts[part].Position;
        parts[part].Dress(look, index);
        worn[part] = Engine.Objects.Add(look);
        shown[part] = index;
        coming[part].Take(look);
        blendAge[part] = 0f;
        coming[part].Show(0f);
    }

    private void Blend(int part, float dt)
    {
        if (coming[part].Look is null && going[part].Look is null)
            return;
        blendAge[part] += dt;
        var t = Math.Clamp(blendAge[part] / BlendSeconds, 0f, 1f);
        coming[part].Show(t);
        going[part].Show(1f - t);
        if (t < 1f)
            return;
        if (going[part].Look is { } gone)
            Destroy(gone);
        going[part].Release();
        coming[part].Release();
    }
}
