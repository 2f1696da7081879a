/*
 * Turns one advert frame into draw calls, taking all that changes from the HouseAdFrame passed to
 * Draw and keeping no state between frames. The static shapes are built once; those that stand
 * still are added with the identity matrix, the moving ones with a matrix worked out from the
 * seconds shown. Draw adds from back to front: backdrop, glow and card, then the cube and its
 * orbit, then the countdown, bar and button. Shapes are placed by their centre and texts by the
 * lower left corner of their box, with y up, so a label's numbers differ from those of the shape
 * beneath it.
 */
using System.Numerics;
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// The house advert as it is drawn on the canvas: an opaque backdrop that hides the game, an "AD" badge, a
/// card inviting the player to dress their cube, with a bobbing cube in changing colours and stars going
/// round it, the countdown in a pill above a progress bar along the bottom edge, and the close button
/// (coral once it can be pressed). Everything is built once; a frame only moves it.
/// </summary>
public sealed class HouseAdArt : IHouseAdArt
{
    private const float CardX = 960f;
    private const float CardY = 560f;

    /// <summary>
    /// Static fields initialise in textual order, so the colours must stay above the shapes that
    /// use them; moved below, a shape would be built with a default colour.
    /// </summary>
    private static readonly Color Backdrop = new(12, 14, 28);
    private static readonly Color Glow = new(53, 201, 181, 16);
    private static readonly Color Close = new(255, 107, 107);
    private static readonly Color Card = new(34, 38, 64);
    private static readonly Color Ink = Color.White;
    private static readonly Color Dim = new(150, 156, 180);
    private static readonly Color Lit = new(255, 196, 40);
    private static readonly Color Unlit = new(70, 74, 96);
    private static readonly Color[] CubeColours =
    [
        new(255, 255, 255), new(235, 64, 64), new(64, 120, 235), new(70, 200, 110), new(250, 150, 40), new(240, 110, 190),
    ];

    private static readonly Shape BackdropShape = Shape.Rect(960f, 540f, 1920f, 1080f, Backdrop);
    /// <summary>
    /// Spans y 30 to 970 while the card, added later, covers 210 to 910, so the glow shows only
    /// above and below the card.
    /// </summary>
    private static readonly Shape GlowShape = Shape.Circle(CardX, CardY - 60f, 470f, Glow);
    private static readonly Shape Badge = Shape.Rounded(110f, 975f, 100f, 56f, 14f, Lit);
    private static readonly Shape CountdownPill = Shape.Rounded(260f, 110f, 400f, 96f, 48f, Card);
    private static readonly Shape BarTrack = Shape.Rect(960f, 6f, 1920f, 12f, Unlit);

    // One canvas pixel wide, starting at x = 0: the bar's matrix stretches it to the time shown so far.
    private static readonly Shape BarFill = Shape.Rect(0.5f, 6f, 1f, 12f, Lit);
    private static readonly Shape CardShape = Shape.Rounded(CardX, CardY, 1160f, 700f, 36f, Card);
    /// <summary>
    /// The cube, face and hat are drawn around the origin and share one matrix, so they move as one
    /// piece. The cube is white so that its tint alone sets the colour.
    /// </summary>
    private static readonly Shape Cube = Shape.Rounded(0f, 0f, 180f, 180f, 18f, Color.White);
    private static readonly Shape LeftEye = Shape.Circle(-38f, 20f, 16f, new Color(20, 20, 30));
    private static readonly Shape RightEye = Shape.Circle(38f, 20f, 16f, new Color(20, 20, 30));
    private static readonly Shape HatBrim = Shape.Rounded(0f, 96f, 210f, 22f, 8f, new Color(40, 40, 52));
    private static readonly Shape HatTop = Shape.Rounded(0f, 150f, 120f, 100f, 10f, new Color(40, 40, 52));
    private static readonly Shape HatBand = Shape.Rect(0f, 112f, 120f, 16f, new Color(235, 64, 64));
    private static readonly Shape Star = Shape.StarPolygon(0f, 0f, 34f, 14f, 5, Lit);
    private static readonly Shape Heart = Shape.Heart(0f, 0f, 56f, new Color(240, 110, 190));
    private static readonly Shape Line = Shape.Rect(CardX, CardY - 230f, 900f, 8f, new Color(255, 255, 255, 120));
    /// <summary>
    /// The labels are placed by the frame's Button, so that must be this rectangle for a skippable
    /// advert and CloseButton for a rewarded one, or the text leaves its shape.
    /// </summary>
    private static readonly Shape SkipShape = Rounded(HouseAdsService.SkipButton, 24f, Color.White);
    private static readonly Shape CloseShape = Rounded(HouseAdsService.CloseButton, 55f, Color.White);

    private static readonly string[] Countdown = MakeCountdown();

    public void Draw(DrawList list, in HouseAdFrame frame)
    {
        var rewarded = frame.Rewarded;
        var shownSeconds = frame.ShownSeconds;
        var identity = Matrix4x4.Identity;
        list.AddShape(DrawLayer.Canvas, identity, BackdropShape, Color.White);
        list.AddShape(DrawLayer.Canvas, identity, GlowShape, Color.White);
        list.AddShape(DrawLayer.Canvas, identity, Badge, Color.White);
        list.AddText("AD", 60f, 947f, 100f, 56f, 34f, Card, TextAlign.Center);
        list.AddText("A message from Mirrorline", 190f, 947f, 700f, 56f, 32f, Dim, TextAlign.Left);
        list.AddShape(DrawLayer.Canvas, identity, CardShape, Color.White);
        list.AddText("Dress your cube!", CardX - 580f, CardY + 200f, 1160f, 110f, 88f, Ink, TextAlign.Center);
        list.AddText(rewarded ? "Watch to the end for a reward." : "Hats, trails and colours wait in the store.",
            CardX - 580f, CardY + 140f, 1160f, 60f, 40f, Dim, TextAlign.Center);
        list.AddShape(DrawLayer.Canvas, identity, Line, Color.White);

        DrawCube(list, shownSeconds);
        DrawOrbit(list, shownSeconds);

        list.AddShape(DrawLayer.Canvas, identity, CountdownPill, Color.White);
        // The clamp keeps an out-of-range count on the nearest text: -1 reads "Ad ends in 0".
        list.AddText(Countdown[Math.Clamp(frame.SecondsLeft, 0, Countdown.Length - 1)], 60f, 62f, 400f, 96f, 48f, Ink, TextAlign.Center);
        list.AddShape(DrawLayer.Canvas, identity, BarTrack, Color.White);
        // Done is a fraction: 0.5 stretches the fill to 960 pixels from the left edge. The floor
        // of 1 keeps the scale from reaching zero at the start.
        list.AddShape(DrawLayer.Canvas, Matrix4x4.CreateScale(MathF.Max(1f, 1920f * frame.Done), 1f, 1f), BarFill, Color.White);

        var tint = frame.CanClose ? Close : Unlit;
        var ink = frame.CanClose ? Ink : Dim;
        var b = frame.Button;
        if (rewarded)
        {
            list.AddShape(DrawLayer.Canvas, identity, CloseShape, tint);
            list.AddText("X", b.X, b.Y, b.W, b.H, 64f, ink, TextAlign.Center);
        }
        else
        {
            list.AddShape(DrawLayer.Canvas, identity, SkipShape, tint);
            list.AddText("Skip", b.X, b.Y, b.W, b.H, 56f, ink, TextAlign.Center);
        }
    }

    private static void DrawCube(DrawList list, float t)
    {
        // A colour lasts two thirds of a second and the six repeat after four: t = 2 gives index
        // 3, the green. t must not be negative, or the index could be too.
        var colour = CubeColours[(int)(t * 1.5f) % CubeColours.Length];
        var bob = 18f * MathF.Sin(t * 3f);
        // Rotation comes before translation, so the cube tilts about its own centre instead of
        // swinging around the canvas origin.
        var at = Matrix4x4.CreateRotationZ(0.08f * MathF.Sin(t * 2f)) * Matrix4x4.CreateTranslation(CardX, CardY - 120f + bob, 0f);
        list.AddShape(DrawLayer.Canvas, at, Cube, colour);
        list.AddShape(DrawLayer.Canvas, at, LeftEye, Color.White);
        list.AddShape(DrawLayer.Canvas, at, RightEye, Color.White);
        list.AddShape(DrawLayer.Canvas, at, HatBrim, Color.White);
        list.AddShape(DrawLayer.Canvas, at, HatTop, Color.White);
        list.AddShape(DrawLayer.Canvas, at, HatBand, Color.White);
    }

    private static void DrawOrbit(DrawList list, float t)
    {
        for (var i = 0; i < 4; i++)
        {
            // Quarter-turn spacing; one round takes about 5.2 seconds.
            var a = t * 1.2f + i * MathF.PI / 2f;
            // The ellipse is centred on the cube's resting place and ignores its bob. Being added
            // after the cube, the pieces pass in front of the hat.
            var at = Matrix4x4.CreateRotationZ(t) * Matrix4x4.CreateTranslation(CardX + 300f * MathF.Cos(a), CardY - 120f + 130f * MathF.Sin(a), 0f);
            list.AddShape(DrawLayer.Canvas, at, i % 2 == 0 ? Star : Heart, Color.White);
        }
    }

    private static Shape Rounded(CanvasRect r, float radius, Color colour) => Shape.Rounded(r.CentreX, r.CentreY, r.W, r.H, radius, colour);

    private static string[] MakeCountdown()
    {
        // One extra entry, since both zero and the full length need a text.
        var texts = new string[(int)HouseAdsService.AdSeconds + 1];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = $"Ad ends in {i}";
        return texts;
    }
}
