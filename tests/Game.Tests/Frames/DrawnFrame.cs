using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Tests.Frames;

/// <summary>
/// What one frame drew, read back from its draw list: every active (or still drawn) image and label of the canvas with the
/// opacity it was really drawn at, and the sheets that cover the whole screen. An opacity is the one the
/// renderer puts on screen: a command's tint times, for a shape, the shape's own colour. Nothing a widget
/// did not draw counts, so a label faded to nothing reads 0 even though it is active.
/// </summary>
internal sealed class DrawnFrame
{
    private const float Tolerance = 0.5f;

    private readonly Dictionary<string, float> world;

    private DrawnFrame(long frameCount, List<DrawnWidget> widgets, List<DrawnSheet> sheets, Dictionary<string, float> world)
    {
        FrameCount = frameCount;
        Widgets = widgets;
        Sheets = sheets;
        this.world = world;
    }

    /// <summary>The engine's frame count when this was drawn.</summary>
    public long FrameCount { get; }

    /// <summary>The active images and the labels with a text, in the engine's object order.</summary>
    public IReadOnlyList<DrawnWidget> Widgets { get; }

    /// <summary>The full-screen rectangles, in drawing order (the last on top).</summary>
    public IReadOnlyList<DrawnSheet> Sheets { get; }

    /// <summary>How much the full-screen sheets together hide what is behind them: 0 nothing, 1 all.</summary>
    public float CoverAlpha
    {
        get
        {
            var through = 1f;
            foreach (var s in Sheets)
                through *= 1f - s.Alpha;
            return 1f - through;
        }
    }

    /// <summary>The widgets of the object at <paramref name="path"/> and of everything under it.</summary>
    public IEnumerable<DrawnWidget> Under(string path) => Widgets.Where(w => w.IsUnder(path));

    /// <summary>The labels under <paramref name="path"/>; none when the object is hidden or gone.</summary>
    public IEnumerable<DrawnWidget> TextsUnder(string path) => Under(path).Where(w => w.IsText);

    /// <summary>
    /// The faintest label under <paramref name="path"/>: 1 once every one of them is drawn fully opaque, 0
    /// when there is no label there at all (the panel is hidden or gone, so nothing of it is seen).
    /// </summary>
    public float TextOpacity(string path)
    {
        var faintest = float.NaN;
        foreach (var t in TextsUnder(path))
            faintest = float.IsNaN(faintest) ? t.Opacity : MathF.Min(faintest, t.Opacity);
        return float.IsNaN(faintest) ? 0f : faintest;
    }

    /// <summary>The opacity the first widget whose path ends with <paramref name="path"/> was drawn at; 0 when there is none.</summary>
    public float Opacity(string path) => Widgets.FirstOrDefault(w => w.Is(path)).Opacity;

    /// <summary>The text the first label whose path ends with <paramref name="path"/> drew; null when it drew none.</summary>
    public string? TextOf(string path) => Widgets.FirstOrDefault(w => w.IsText && w.Is(path)).Text;

    /// <summary>The opacity of the full-screen sheet drawn by the object named <paramref name="name"/>; 0 when it drew none.</summary>
    public float SheetAlpha(string name) => Sheets.LastOrDefault(s => s.Name == name).Alpha;

    /// <summary>
    /// The most opaque thing drawn in the world by the object named <paramref name="name"/> or by anything
    /// under it (a renderer or an emitter's particles); 0 when nothing of it was drawn.
    /// </summary>
    public float WorldOpacity(string name) => world.TryGetValue(name, out var a) ? a : 0f;

    /// <summary>Reads back a list the engine has just filled.</summary>
    public static DrawnFrame Read(GameEngine engine, DrawList list)
    {
        var drawn = new Dictionary<Component, (float Opacity, string? Text)>(ReferenceEqualityComparer.Instance);
        var sheets = new List<DrawnSheet>();
        var world = new Dictionary<string, float>();
        for (var i = 0; i < list.Count; i++)
        {
            var c = list.Commands[i];
            var source = list.SourceOf(i);
            float opacity;
            string? text = null;
            if (c.Kind == DrawCommandKind.Text)
            {
                opacity = c.Tint.A / 255f;
                text = c.Text;
            }
            else if (c.Kind == DrawCommandKind.Shape)
            {
                opacity = c.Shape.Color.Multiply(c.Tint).A / 255f;
                if (c.Layer == DrawLayer.Canvas && CoversCanvas(c))
                    sheets.Add(new DrawnSheet(source?.GameObject.Name, opacity));
                if (c.Layer == DrawLayer.World && source is not null)
                    AddWorld(world, source.GameObject, opacity);
            }
            else
            {
                continue;
            }
            if (source is null)
                continue;
            var was = drawn.TryGetValue(source, out var d) ? d : (0f, null);
            drawn[source] = (MathF.Max(was.Opacity, opacity), was.Text ?? text);
        }

        var widgets = new List<DrawnWidget>();
        // A hidden panel still drawn as it leaves counts for what it drew.
        foreach (var obj in engine.Objects)
        {
            if (!obj.IsAlive || obj.RectTransform is null)
                continue;
            var active = obj.ActiveInHierarchy;
            if (obj.GetComponent<Image>() is { } image && (active || drawn.ContainsKey(image)))
                widgets.Add(Widget(obj, image, isText: false, drawn));
            if (obj.GetComponent<Text>() is { Value.Length: > 0 } label && (active || drawn.ContainsKey(label)))
                widgets.Add(Widget(obj, label, isText: true, drawn));
        }
        return new DrawnFrame(engine.Clock.FrameCount, widgets, sheets, world);
    }

    private static void AddWorld(Dictionary<string, float> world, GameObject obj, float opacity)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var name = t.GameObject.Name;
            world[name] = MathF.Max(world.TryGetValue(name, out var was) ? was : 0f, opacity);
        }
    }

    private static DrawnWidget Widget(GameObject obj, Component widget, bool isText, Dictionary<Component, (float Opacity, string? Text)> drawn)
    {
        var found = drawn.TryGetValue(widget, out var d);
        return new DrawnWidget(PathOf(obj), isText, found ? d.Text : null, found ? d.Opacity : 0f);
    }

    private static string PathOf(GameObject obj)
    {
        var path = obj.Name;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            path = t.GameObject.Name + "/" + path;
        return path;
    }

    // A rectangle whose corners reach past every edge of the reference canvas.
    private static bool CoversCanvas(in DrawCommand c)
    {
        var s = c.Shape;
        if (s.Kind != ShapeKind.Rectangle)
            return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var k = 0; k < 4; k++)
        {
            var corner = new Vector2(s.X + (k % 2 == 0 ? -s.W : s.W) / 2f, s.Y + (k < 2 ? -s.H : s.H) / 2f);
            var p = Vector2.Transform(corner, c.Matrix);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return min.X <= Tolerance && min.Y <= Tolerance
            && max.X >= Canvas.ReferenceWidth - Tolerance && max.Y >= Canvas.ReferenceHeight - Tolerance;
    }
}
