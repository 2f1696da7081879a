using System.Drawing;
using System.Numerics;

namespace Mirrorline.Engine.UI;

/// <summary>
/// Dragging or the wheel moves a content rectangle inside this object's rectangle, which is the view; what
/// lies outside the view is clipped. Positions and velocities are in the content's anchored units (canvas
/// pixels when nothing above the content is scaled). It runs on unscaled time, so it scrolls while paused.
/// </summary>
public sealed class ScrollRect : Objects.Component
{
    /// <summary>Canvas pixels one wheel notch moves at a sensitivity of 1.</summary>
    public const float WheelStep = 60f;

    /// <summary>Seconds for a reveal's glide to cover most of its way.</summary>
    public const float RevealSeconds = 0.12f;

    private Vector2 dragStartPointer;
    private Vector2 revealPixels;
    private Vector2 dragStartContent;
    private Vector2 previousContent;
    private bool hasPrevious;

    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds-like time constant of the spring that brings over-pulled content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second of free movement.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels moved per wheel step, divided by the reference step.</summary>
    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>The content's speed, in its anchored units per second; it keeps going after a drag ends.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>
    /// Scrolls the view forward by <paramref name="pixels"/> (down a vertical list, else right along a
    /// horizontal one): the content moves the other way. Negative values scroll back.
    /// </summary>
    public void ScrollBy(float pixels)
    {
        if (Content is null)
            return;
        var scale = UnitsPerPixel();
        var position = Content.AnchoredPosition;
        if (Vertical)
        {
            position.Y += pixels * scale.Y;
            Velocity = Velocity with { Y = 0f };
        }
        else if (Horizontal)
        {
            position.X -= pixels * scale.X;
            Velocity = Velocity with { X = 0f };
        }
        Content.AnchoredPosition = position;
        if (MovementType == MovementType.Clamped)
            Content.AnchoredPosition = position + Offset();
    }

    /// <summary>
    /// Moves the content at once so that <paramref name="target"/>, a rectangle inside it, starts
    /// <paramref name="margin"/> canvas pixels inside the view (its left edge along a horizontal list, its
    /// top down a vertical one), as far as the content's ends allow; the content stops moving.
    /// </summary>
    public void JumpTo(RectTransform target, float margin = 0f)
    {
        if (Content is null || GameObject.RectTransform is not { } own)
            return;
        var view = own.CanvasRect;
        var rect = target.CanvasRect;
        var scale = UnitsPerPixel();
        var position = Content.AnchoredPosition;
        // RectangleF's Bottom is its larger y, which on this y-up canvas is the top edge.
        if (Horizontal)
            position.X += (view.Left + margin - rect.Left) * scale.X;
        else if (Vertical)
            position.Y += (view.Bottom - margin - rect.Bottom) * scale.Y;
        Velocity = Vector2.Zero;
        Content.AnchoredPosition = position;
        if (MovementType != MovementType.Unrestricted)
            Content.AnchoredPosition = position + Offset();
    }

    /// <summary>
    /// Glides the content until <paramref name="target"/> (canvas pixels) lies inside
    /// <paramref name="view"/>, <paramref name="margin"/> clear of its edges; the keyboard's focus uses it
    /// to keep the focused card in sight. A target already inside leaves the content where it is.
    /// </summary>
    public void Reveal(RectangleF target, RectangleF view, float margin)
    {
        revealPixels = new Vector2(
            Horizontal ? Needed(target.Left, target.Right, view.Left + margin, view.Right - margin) : 0f,
            Vertical ? Needed(target.Top, target.Bottom, view.Top + margin, view.Bottom - margin) : 0f);
    }

    // How far the view must move forward along an axis for [lo, hi] to lie within [viewLo, viewHi].
    private static float Needed(float lo, float hi, float viewLo, float viewHi)
    {
        if (hi - lo > viewHi - viewLo || lo < viewLo)
            return lo - viewLo;
        return hi > viewHi ? hi - viewHi : 0f;
    }

    private void GlideToReveal(float dt)
    {
        if (revealPixels == Vector2.Zero || Content is null)
            return;
        var step = revealPixels * (1f - MathF.Exp(-dt / RevealSeconds * 2.3f));
        if ((revealPixels - step).LengthSquared() < 0.25f)
            step = revealPixels;
        revealPixels -= step;
        var scale = UnitsPerPixel();
        // The content moves the other way from the view.
        Content.AnchoredPosition += new Vector2(-step.X * scale.X, -step.Y * scale.Y);
        Velocity = Vector2.Zero;
    }

    internal override void OnRegistered(Core.GameEngine engine) => engine.Ui.Register(this);

    internal void Wheel(float notches) => ScrollBy(-notches * ScrollSensitivity * WheelStep);

    internal void BeginDrag(Vector2 pointer)
    {
        if (Content is null)
            return;
        IsDragging = true;
        dragStartPointer = pointer;
        dragStartContent = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
    }

    internal void Drag(Vector2 pointer)
    {
        if (Content is null || !IsDragging)
            return;
        var moved = (pointer - dragStartPointer) * UnitsPerPixel();
        if (!Horizontal)
            moved.X = 0f;
        if (!Vertical)
            moved.Y = 0f;
        var wanted = dragStartContent + moved;
        Content.AnchoredPosition = wanted;
        if (MovementType == MovementType.Unrestricted)
            return;
        var offset = Offset();
        if (MovementType == MovementType.Clamped)
        {
            Content.AnchoredPosition = wanted + offset;
            return;
        }
        // Pulled past an end, the content follows the pointer less and less, like a stretched band: it
        // shows short of where the pointer would put it, by an amount that never reaches the view's size.
        var view = ViewSize();
        Content.AnchoredPosition = wanted + offset - new Vector2(Rubber(offset.X, view.X), Rubber(offset.Y, view.Y));
    }

    internal void EndDrag() => IsDragging = false;

    /// <summary>Springs back, coasts and measures the drag speed; once a frame after the pointer.</summary>
    internal void Tick(float dt)
    {
        if (Content is null || dt <= 0f)
            return;
        if (IsDragging)
            revealPixels = Vector2.Zero;
        else
            GlideToReveal(dt);
        var position = Content.AnchoredPosition;
        if (!IsDragging)
        {
            var offset = MovementType == MovementType.Unrestricted ? Vector2.Zero : Offset();
            var velocity = Velocity;
            position.X = Settle(position.X, offset.X, ref velocity.X, dt);
            position.Y = Settle(position.Y, offset.Y, ref velocity.Y, dt);
            Velocity = velocity;
            Content.AnchoredPosition = position;
            if (MovementType == MovementType.Clamped)
            {
                position += Offset();
                Content.AnchoredPosition = position;
            }
        }
        else if (Inertia && hasPrevious)
        {
            var measured = (position - previousContent) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        previousContent = Content.AnchoredPosition;
        hasPrevious = true;
    }

    private float Settle(float position, float offset, ref float velocity, float dt)
    {
        if (MovementType == MovementType.Elastic && offset != 0f)
        {
            var settled = SmoothDamp(position, position + offset, ref velocity, MathF.Max(Elasticity, 1e-4f), dt);
            if (MathF.Abs(velocity) < 1f)
                velocity = 0f;
            return settled;
        }
        if (!Inertia)
        {
            velocity = 0f;
            return position;
        }
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1f)
            velocity = 0f;
        return position + velocity * dt;
    }

    // A critically damped spring towards the target, reaching it in about smoothTime.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    private static float Rubber(float overStretch, float viewSize)
    {
        if (overStretch == 0f || viewSize <= 0f)
            return 0f;
        var pulled = (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize;
        return MathF.Sign(overStretch) * pulled;
    }

    private Vector2 ViewSize()
    {
        var view = GameObject.RectTransform?.CanvasRect ?? default;
        return new Vector2(view.Width, view.Height) * UnitsPerPixel();
    }

    // Content units per canvas pixel: the inverse of the scales above the content.
    private Vector2 UnitsPerPixel()
    {
        var scale = Content?.Parent?.LossyScale ?? Vector3.One;
        return new Vector2(scale.X == 0f ? 0f : 1f / MathF.Abs(scale.X), scale.Y == 0f ? 0f : 1f / MathF.Abs(scale.Y));
    }

    /// <summary>How far (content units) the content must move to be back within its ends; zero when it is.</summary>
    public Vector2 Offset()
    {
        if (Content is null || GameObject.RectTransform is not { } own)
            return Vector2.Zero;
        var view = own.CanvasRect;
        var content = Content.CanvasRect;
        var pivot = Content.Pivot;
        var px = Horizontal ? AxisOffset(view.Left, view.Right, content.Left, content.Right, pivot.X) : 0f;
        var py = Vertical ? AxisOffset(view.Top, view.Bottom, content.Top, content.Bottom, pivot.Y) : 0f;
        return new Vector2(px, py) * UnitsPerPixel();
    }

    // RectangleF's Top is its smaller y, which on this y-up canvas is the bottom edge.
    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax, float pivot)
    {
        var excess = (viewMax - viewMin) - (contentMax - contentMin);
        if (excess > 0f)
        {
            // Content smaller than the view rests where its pivot puts it.
            contentMin -= excess * pivot;
            contentMax += excess * (1f - pivot);
        }
        if (contentMin > viewMin)
            return viewMin - contentMin;
        if (contentMax < viewMax)
            return viewMax - contentMax;
        return 0f;
    }
}
