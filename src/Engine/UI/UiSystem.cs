using System.Numerics;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Engine.UI;

/// <summary>
/// Lays out, routes the pointer to and draws every canvas of the engine. Canvases draw by
/// <see cref="Canvas.SortOrder"/>, each in hierarchy order (parents before children, siblings in order), so
/// what draws last is on top and is the first to be offered the pointer.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>Canvas pixels a press on a scroll view must travel before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private static readonly Comparison<RectTransform> ByCanvasOrder = static (a, b) =>
    {
        var order = SortOrder(a).CompareTo(SortOrder(b));
        return order != 0 ? order : a.GameObject.Serial.CompareTo(b.GameObject.Serial);
    };

    private readonly List<Component> widgets = new();
    private readonly List<ScrollRect> scrollRects = new();
    private readonly List<RectTransform> roots = new();
    private readonly List<RectTransform> targets = new();
    private int stamp;
    private bool pressing;
    private bool dragging;
    private Vector2 pressPoint;
    private Button? pressedButton;
    private Button? hoveredButton;
    private ScrollRect? pressedScroll;

    /// <summary>The keyboard's and the gamepad's focus over the buttons, and its ring.</summary>
    public FocusNavigator Focus { get; } = new();

    private readonly LeavingPanels leaving = new();

    /// <summary>The topmost object that took the pointer on the last pointer pass, or null.</summary>
    public GameObject? PointerTarget { get; private set; }

    internal void Register(Component widget)
    {
        widgets.Add(widget);
        if (widget is ScrollRect scroll)
            scrollRects.Add(scroll);
        version++;
    }

    // The canvases are listed again only when widgets come or go or an object changes parent.
    private int version;
    private int listedVersion = -1;

    internal void HierarchyChanged() => version++;

    /// <summary>How many times a live label's text has changed; the frame benchmark sorts frames by it.</summary>
    public long TextChanges { get; internal set; }

    /// <summary>
    /// Places laid-out children (layout groups) and lists the canvases now. The frame does this before
    /// routing the pointer and before drawing; call it before reading <see cref="RectTransform.CanvasRect"/>
    /// of a laid-out child outside the frame.
    /// </summary>
    public void Layout()
    {
        if (widgets.RemoveAll(static w => !w.IsAlive) > 0)
            version++;
        scrollRects.RemoveAll(static s => !s.IsAlive);
        if (listedVersion != version)
        {
            listedVersion = version;
            stamp++;
            roots.Clear();
            for (var i = 0; i < widgets.Count; i++)
            {
                var root = RootOf(widgets[i].GameObject.RectTransform);
                if (root is null || root.RootStamp == stamp)
                    continue;
                root.RootStamp = stamp;
                roots.Add(root);
            }
            roots.Sort(ByCanvasOrder);
        }
        targets.Clear();
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GameObject.ActiveInHierarchy)
                Arrange(roots[i]);
        }
    }

    /// <summary>The topmost active pointer target under a canvas point: a button, a scroll view or an image that takes the pointer.</summary>
    public GameObject? HitTest(Vector2 canvas)
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var rect = targets[i];
            if (rect.ContainsCanvasPoint(canvas) && !ClippedAway(rect, canvas))
                return rect.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Pointer press, release, drag and wheel for this frame, the topmost active widget taking them; then
    /// the keys that move and press the focus.
    /// </summary>
    internal void ProcessPointer(InputState input, float unscaledDelta, Logging.Log log)
    {
        Layout();
        var pointer = input.PointerCanvas;
        var hit = HitTest(pointer);
        PointerTarget = hit;
        SetHovered(hit?.GetComponentInParent<Button>());

        if (input.PointerPressed)
            Press(hit, pointer, input);

        if (pressing)
        {
            if (!dragging && pressedScroll is not null && Vector2.Distance(pointer, pressPoint) > DragThreshold)
            {
                // The press was the start of a drag: the button under it gives it up.
                dragging = true;
                pressedButton = null;
                pressedScroll.BeginDrag(pointer);
            }
            if (dragging)
                pressedScroll!.Drag(pointer);
        }

        if (pressing && input.PointerReleased)
        {
            var clicked = !dragging && pressedButton is not null && ReferenceEquals(pressedButton, hoveredButton)
                && pressedButton.Interactable && pressedButton.GameObject.ActiveInHierarchy;
            var button = pressedButton;
            EndPress();
            if (clicked)
                button!.Click();
        }
        else if (pressing && !input.PointerHeld)
        {
            // The release happened while the game was not listening (an overlay was up).
            EndPress();
        }

        foreach (var b in widgets)
        {
            if (b is Button button)
                button.IsPressed = pressing && ReferenceEquals(button, pressedButton) && ReferenceEquals(button, hoveredButton);
        }

        if (input.Wheel != 0f && hit?.GetComponentInParent<ScrollRect>() is { } wheeled)
            wheeled.Wheel(input.Wheel);

        for (var i = 0; i < scrollRects.Count; i++)
        {
            var scroll = scrollRects[i];
            if (scroll.IsAlive && scroll.GameObject.ActiveInHierarchy)
                scroll.Tick(unscaledDelta);
        }

        Focus.Process(this, widgets, input, unscaledDelta);
        // Where a keyboard or pad player is, for a bug report and for the window tests: each button the
        // ring comes to rest on, once Enter or A would press it.
        var answering = Focus.Answering ? Focus.Focused : null;
        if (!ReferenceEquals(answering, announced))
        {
            announced = answering;
            if (answering is not null)
                log.Info($"Focus on {answering.GameObject.Transform.Parent?.GameObject.Name}/{answering.GameObject.Name}");
        }
        leaving.Tick(unscaledDelta);
    }

    private Button? announced;

    private void Press(GameObject? hit, Vector2 pointer, InputState input)
    {
        EndPress();
        if (hit is null)
            return;
        input.TakePointer();
        // A dialog that has only just come up lets the press fall on nothing.
        if (hit.GetComponentInParent<PressGuard>() is { Settled: false })
            return;
        pressing = true;
        pressPoint = pointer;
        pressedButton = hit.GetComponentInParent<Button>();
        pressedScroll = hit.GetComponentInParent<ScrollRect>();
    }

    private void EndPress()
    {
        if (dragging)
            pressedScroll?.EndDrag();
        pressing = false;
        dragging = false;
        pressedButton = null;
        pressedScroll = null;
    }

    private void SetHovered(Button? button)
    {
        if (ReferenceEquals(button, hoveredButton))
            return;
        if (hoveredButton is not null)
            hoveredButton.IsHovered = false;
        hoveredButton = button;
        if (button is not null)
            button.IsHovered = true;
    }

    private void Arrange(RectTransform rect)
    {
        var obj = rect.GameObject;
        obj.GetComponent<HorizontalLayoutGroup>()?.Arrange();
        if (obj.GetComponent<Button>() is not null || obj.GetComponent<ScrollRect>() is not null
            || obj.GetComponent<Image>() is { RaycastTarget: true })
        {
            targets.Add(rect);
        }
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.GameObject.ActiveSelf)
                Arrange(child);
        }
    }

    // Content outside a scroll view is not drawn, so it cannot take the pointer either.
    private static bool ClippedAway(RectTransform rect, Vector2 canvas)
    {
        for (var t = rect.Parent; t is RectTransform ancestor; t = t.Parent)
        {
            if (ancestor.GameObject.GetComponent<ScrollRect>() is not null && !ancestor.ContainsCanvasPoint(canvas))
                return true;
        }
        return false;
    }

    private static RectTransform? RootOf(RectTransform? rect)
    {
        if (rect is null)
            return null;
        while (rect.Parent is RectTransform parent)
            rect = parent;
        return rect;
    }

    private static int SortOrder(RectTransform root) => root.GameObject.GetComponent<Canvas>()?.SortOrder ?? 0;
}
