/*
 * Builds the drawings that emitters throw out, each a static Picture made once when the class is
 * initialised and shared from then on. Every picture has the same one-unit box and 64 by 64 native
 * size, so a look can swap one for another without new sizes. Shading comes from stacking white,
 * grey and translucent shapes, with later ones on top, which keeps it relative to whatever tint is
 * applied.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// Single particles, each about one unit across and drawn in white (or greys), so an emitter's colours tint
/// them; an emitter scales them to its particle size.
/// </summary>
internal static class ParticleShapes
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so these two must stay above the pictures,
    /// whose constructors would otherwise receive zero vectors.
    /// </summary>
    private static readonly Vector2 Unit = new(1f);
    private static readonly Vector2 Native = new(64f);

    /// <summary>
    /// The discs add up towards the middle: with ordinary alpha blending the outer ring covers
    /// 0.25, the next 1 - 0.75 * 0.45 = 0.66, and the centre 1.
    /// </summary>
    public static readonly Picture SoftDot = new("soft dot", Unit, Native,
        Shape.Circle(0f, 0f, 0.5f, Color.White.WithAlpha(0.25f)),
        Shape.Circle(0f, 0f, 0.34f, Color.White.WithAlpha(0.55f)),
        Shape.Circle(0f, 0f, 0.2f, Color.White));

    public static readonly Picture Dot = new("dot", Unit, Native, Shape.Circle(0f, 0f, 0.5f, Color.White));

    /// <summary>
    /// The grey star shows only as a rim around the smaller white one, so a tint gives an edge of
    /// the same hue at 190 / 255, about three quarters, of its brightness.
    /// </summary>
    public static readonly Picture Star = new("star", Unit, Native,
        Shape.StarPolygon(0f, 0f, 0.5f, 0.21f, 5, new Color(190, 190, 190)),
        Shape.StarPolygon(0f, 0f, 0.4f, 0.16f, 5, Color.White));

    /// <summary>A four-pointed twinkle with a bright core.</summary>
    public static readonly Picture Twinkle = new("twinkle", Unit, Native,
        Shape.StarPolygon(0f, 0f, 0.5f, 0.1f, 4, Color.White),
        Shape.Circle(0f, 0f, 0.14f, Color.White));

    public static readonly Picture Heart = new("heart", Unit, Native, Shape.Heart(0f, -0.02f, 1f, Color.White));

    public static readonly Picture Leaf = new("leaf", Unit, Native,
        new Sketch().Leaf(0f, 0f, 1f, Color.White, new Color(0, 0, 0, 90)).ToArray());

    /// <summary>
    /// The white face is off centre, spanning -0.35 to 0.47, so the grey shows 0.15 wide at the
    /// left and bottom but 0.03 at the right and top, like a bevel.
    /// </summary>
    public static readonly Picture Square = new("square", Unit, Native,
        Shape.Rect(0f, 0f, 1f, 1f, new Color(200, 200, 200)),
        Shape.Rect(0.06f, 0.06f, 0.82f, 0.82f, Color.White));

    /// <summary>A smoke puff: overlapping soft circles.</summary>
    public static readonly Picture Puff = new("puff", Unit, Native,
        Shape.Circle(-0.16f, -0.06f, 0.3f, Color.White.WithAlpha(0.6f)),
        Shape.Circle(0.16f, -0.04f, 0.28f, Color.White.WithAlpha(0.6f)),
        Shape.Circle(0.02f, 0.14f, 0.32f, Color.White.WithAlpha(0.6f)));

    /// <summary>A flame licking upward, with a hot core (tinted it keeps its shading).</summary>
    public static readonly Picture Flame = new("flame", Unit, Native,
        new Sketch()
            .Polygon(Color.White.WithAlpha(0.85f), 0f, -0.1f, -0.34f, -0.18f, -0.3f, 0.08f, -0.08f, 0.5f, 0.02f, 0.2f, 0.3f, 0.1f, 0.34f, -0.2f, 0.18f, -0.42f, -0.18f, -0.42f, -0.34f, -0.18f)
            .Polygon(new Color(255, 255, 255), 0f, -0.2f, -0.16f, -0.22f, -0.1f, 0.02f, 0f, 0.16f, 0.14f, -0.04f, 0.16f, -0.26f, 0f, -0.34f, -0.16f, -0.22f)
            .ToArray());

    /// <summary>A six-pointed snowflake: three bars with little branches.</summary>
    public static readonly Picture Snowflake = new("snowflake", Unit, Native, SnowflakeShapes());

    /// <summary>A sharp fragment for the hit burst.</summary>
    public static readonly Picture Shard = new("shard", Unit, Native,
        Shape.Polygon(Color.White, new Vector2(0f, 0f), new Vector2(-0.5f, -0.2f), new Vector2(0.1f, 0.5f), new Vector2(0.45f, -0.3f), new Vector2(-0.5f, -0.2f)));

    private static Shape[] SnowflakeShapes()
    {
        var s = new Sketch();
        for (var i = 0; i < 3; i++)
        {
            // Each bar runs through the centre and makes two opposite arms, so the angles 90, 150
            // and 210 degrees are enough for six.
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 3f + MathF.PI / 2f);
            s.Line(-cos * 0.5f, -sin * 0.5f, cos * 0.5f, sin * 0.5f, 0.08f, Color.White);
        }
        for (var i = 0; i < 6; i++)
        {
            // Same angles as the bars, carried on round the full turn, so each pair of branches
            // sits on an arm. They fork 0.3 out, 0.7 radians (about 40 degrees) to either side; on
            // the upright arm the tips reach y = 0.41, short of the arm's end at 0.5.
            var a = i * MathF.PI / 3f + MathF.PI / 2f;
            var (sin, cos) = MathF.SinCos(a);
            var bx = cos * 0.3f;
            var by = sin * 0.3f;
            var (s1, c1) = MathF.SinCos(a + 0.7f);
            var (s2, c2) = MathF.SinCos(a - 0.7f);
            s.Line(bx, by, bx + c1 * 0.15f, by + s1 * 0.15f, 0.06f, Color.White);
            s.Line(bx, by, bx + c2 * 0.15f, by + s2 * 0.15f, 0.06f, Color.White);
        }
        return s.Circle(0f, 0f, 0.08f, Color.White).ToArray();
    }
}
