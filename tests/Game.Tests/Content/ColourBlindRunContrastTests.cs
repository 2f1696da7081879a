using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Content;

/// <summary>
/// The colour-blind mode makes a run easier to see: for every colour set, to normal vision and to each
/// simulated deficiency, the obstacles, the star and the line stand at least 4.5:1 from the sky they are
/// drawn on, and never less than they do with the mode off. The colours are the ones the frame's draw list
/// shows, each thing's drawing laid over the sky point by point, as the screen shows it.
/// </summary>
[Collection("Statics")]
public sealed class ColourBlindRunContrastTests
{
    private const float Least = 4.5f;

    // A colour that covers less of a thing than this is a detail (a highlight, a dash), not what shows it.
    private const float LeastShare = 0.1f;

    private static readonly string[] Visions = [.. ColourVision.Deficiencies.Keys];

    public static TheoryData<int> ColourSets() => [0, 1, 2, 3, 4, 5, 6, 7];

    [Theory]
    [MemberData(nameof(ColourSets))]
    public void With_the_mode_on_every_thing_stands_out_from_the_sky_at_least_as_far_as_without_it(int set)
    {
        var off = Measure(set, colourBlind: false);
        var on = Measure(set, colourBlind: true);

        var failures = new List<string>();
        foreach (var (thing, contrasts) in on)
        {
            for (var v = 0; v < Visions.Length; v++)
            {
                var was = off[thing][v];
                if (contrasts[v] < Least || contrasts[v] < was - 0.01f)
                    failures.Add($"{thing}, {Visions[v]}: {contrasts[v]:0.00}:1 with the mode on, {was:0.00}:1 off");
            }
        }
        Assert.True(failures.Count == 0, $"set {set}: " + string.Join("; ", failures));
    }

    // The least contrast each thing shows over a run of 12 s, for each kind of vision.
    private static Dictionary<string, float[]> Measure(int set, bool colourBlind)
    {
        using var run = new GameRun(before: s =>
        {
            s.SetInt("LivesCount", 1000);
            s.SetInt("Obstacles Index", set);
            s.SetInt("Line Index", set);
        });
        run.Game.Engine.Settings.Change(s => s with { ColourBlind = colourBlind });
        var least = new Dictionary<string, float[]>();
        var list = new DrawList();
        for (var frame = 0; frame < 12 * 60; frame += 15)
        {
            run.Game.Step(15);
            run.Game.Engine.Draw(list);
            Analyse(list, least);
        }
        Assert.Contains("star", least.Keys);
        Assert.Contains("line", least.Keys);
        Assert.Equal(5, least.Count);
        return least;
    }

    private static void Analyse(DrawList list, Dictionary<string, float[]> least)
    {
        var groups = new Dictionary<ShapeRenderer, List<DrawCommand>>();
        for (var i = 0; i < list.Commands.Count; i++)
        {
            if (list.SourceOf(i) is not ShapeRenderer r)
                continue;
            var thing = Thing(r);
            if (thing is null)
                continue;
            if (!groups.TryGetValue(r, out var commands))
                groups[r] = commands = [];
            commands.Add(list.Commands[i]);
        }
        foreach (var (r, commands) in groups)
        {
            var thing = Thing(r)!;
            var contrasts = Carrying(commands, list.Background, thing == "line");
            if (!least.TryGetValue(thing, out var seen))
                least[thing] = seen = [float.MaxValue, float.MaxValue, float.MaxValue, float.MaxValue];
            for (var v = 0; v < seen.Length; v++)
                seen[v] = MathF.Min(seen[v], contrasts[v]);
        }
    }

    private static string? Thing(ShapeRenderer r)
    {
        var obj = r.GameObject;
        if (obj.GetComponent<Stars>() is not null)
            return "star";
        if (obj.GetComponent<Obstacle>() is not null)
            return "obstacle " + obj.Name + " " + r.Picture!.Name.Split(' ')[1].Split('.')[1];
        return obj.GetComponent<ColourBlindLook>() is not null && r.Picture!.Name.StartsWith("Line", StringComparison.Ordinal) ? "line" : null;
    }

    // For each kind of vision, the contrast with the sky of the colour that shows the thing: of the colours
    // the drawing leaves on the sky over a tenth of it or more, the one that stands out most.
    private static float[] Carrying(List<DrawCommand> commands, Color sky, bool longLine)
    {
        var shapes = commands.Select(c => c.Shape).ToList();
        var (min, max) = ShapeBounds.Of(shapes);
        if (longLine)
            (min.X, max.X) = (-1f, 1f);
        var seen = new Dictionary<Color, int>();
        var covered = 0;
        const int n = 48;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                var p = new Vector2(min.X + (max.X - min.X) * (i + 0.5f) / n, min.Y + (max.Y - min.Y) * (j + 0.5f) / n);
                var colour = sky;
                foreach (var c in commands)
                {
                    if (Contains(c.Shape, p))
                        colour = Over(colour, c.Shape.Color.Multiply(c.Tint));
                }
                if (colour == sky)
                    continue;
                covered++;
                seen[colour] = seen.GetValueOrDefault(colour) + 1;
            }
        }
        var result = new float[Visions.Length];
        foreach (var (colour, count) in seen)
        {
            if (count < covered * LeastShare)
                continue;
            for (var v = 0; v < result.Length; v++)
                result[v] = MathF.Max(result[v], Contrast(colour, sky, Visions[v]));
        }
        return result;
    }

    // WCAG's contrast of two colours as seen with a vision: (L1 + 0.05) / (L2 + 0.05).
    private static float Contrast(Color a, Color b, string vision)
    {
        var la = Luminance(ColourVision.Seen(new Vector3(a.R, a.G, a.B), vision));
        var lb = Luminance(ColourVision.Seen(new Vector3(b.R, b.G, b.B), vision));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Vector3 rgb)
    {
        static float Linear(float c)
        {
            c = MathF.Round(c) / 255f;
            return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        }
        return 0.2126f * Linear(rgb.X) + 0.7152f * Linear(rgb.Y) + 0.0722f * Linear(rgb.Z);
    }

    private static Color Over(Color under, Color top)
    {
        var a = top.A / 255f;
        return new Color(
            (byte)MathF.Round(under.R + (top.R - under.R) * a),
            (byte)MathF.Round(under.G + (top.G - under.G) * a),
            (byte)MathF.Round(under.B + (top.B - under.B) * a));
    }

    private static bool Contains(in Shape s, Vector2 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Rectangle or ShapeKind.RoundedRectangle:
                return MathF.Abs(p.X - s.X) <= s.W / 2f && MathF.Abs(p.Y - s.Y) <= s.H / 2f;
            case ShapeKind.Circle or ShapeKind.Ellipse:
                {
                    var d = (p - new Vector2(s.X, s.Y)) / new Vector2(s.W / 2f, s.H / 2f);
                    return d.LengthSquared() <= 1f;
                }
            case ShapeKind.Ring:
                {
                    var r = Vector2.Distance(p, new Vector2(s.X, s.Y));
                    return r >= s.R && r <= s.W / 2f;
                }
            case ShapeKind.Line:
                {
                    var a = new Vector2(s.X, s.Y);
                    var b = new Vector2(s.W, s.H);
                    var t = Math.Clamp(Vector2.Dot(p - a, b - a) / MathF.Max((b - a).LengthSquared(), 1e-9f), 0f, 1f);
                    return Vector2.Distance(p, a + (b - a) * t) <= s.R / 2f;
                }
            default:
                {
                    // Even-odd crossings of a ray to the right.
                    var pts = s.Points!;
                    var inside = false;
                    for (int i = 0, k = pts.Length - 1; i < pts.Length; k = i++)
                    {
                        if ((pts[i].Y > p.Y) != (pts[k].Y > p.Y) && p.X < (pts[k].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[k].Y - pts[i].Y) + pts[i].X)
                            inside = !inside;
                    }
                    return inside;
                }
        }
    }
}
