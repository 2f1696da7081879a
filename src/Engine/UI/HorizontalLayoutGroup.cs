using System.Numerics;

namespace Mirrorline.Engine.UI;

/// <summary>
/// Arranges the active children of its object in one row, left to right, by their scaled widths:
/// the first starts <see cref="PaddingLeft"/> from the left edge, <see cref="Spacing"/> separates them,
/// and each is centred vertically. The children's anchors and pivots stay as they are; only their
/// anchored positions change.
/// </summary>
public sealed class HorizontalLayoutGroup : Objects.Component
{
    public float Spacing { get; set; }

    public float PaddingLeft { get; set; }

    internal override void OnRegistered(Core.GameEngine engine) => engine.Ui.Register(this);

    internal void Arrange()
    {
        if (GameObject.RectTransform is not { } rect)
            return;
        var min = rect.LocalMin;
        var size = rect.Size;
        var x = min.X + PaddingLeft;
        var middle = min.Y + size.Y / 2f;
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.GameObject.ActiveSelf)
                continue;
            var childSize = child.Size;
            var width = childSize.X * MathF.Abs(child.LocalScale.X);
            var height = childSize.Y * MathF.Abs(child.LocalScale.Y);
            var pivot = new Vector2(x + width * child.Pivot.X, middle - height / 2f + height * child.Pivot.Y);
            child.LocalPosition = new Vector3(pivot, child.LocalPosition.Z);
            x += width + Spacing;
        }
    }
}
