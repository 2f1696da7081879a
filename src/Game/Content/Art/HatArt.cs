/*
 * Draws each hat as a list of flat shapes and keeps the lists in one static table, indexed by hat
 * number. The table is built on the first read of Drawings and reused afterwards; All then wraps
 * each entry into a store picture over a ghost cube, putting the dashed mark in place of the empty
 * first entry. Within a hat, shapes are added back to front, so the order of the calls decides
 * what covers what: a darker, larger shape goes in first and leaves a rim around the lighter one.
 */
using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// The hats, drawn around the cube's centre and sitting on its top edge (y = 0.5). The cube looks right, so
/// peaks and visors point right. "Without Hat" draws nothing in the game; its store picture is a dashed
/// outline of a hat.
/// </summary>
internal static class HatArt
{
    /// <summary>
    /// Hat heights are offsets from this value, and negative ones reach down over the cube's face.
    /// It is not derived from ItemArt.CubeSize, so a change of cube size has to be carried over
    /// here by hand.
    /// </summary>
    private const float Top = 0.5f;

    /// <summary>
    /// Null until Drawings is first read. After that the same arrays go to every reader, so writing
    /// into one would change that hat for all later reads.
    /// </summary>
    private static Shape[][]? drawings;

    /// <summary>
    /// The position is the hat's number, 0 to 12, and All puts it in the picture's name. Inserting
    /// or reordering entries renumbers the hats after them, and the empty entry must stay first
    /// because All treats index 0 as no hat.
    /// </summary>
    public static Shape[][] Drawings => drawings ??=
    [
        [], Army(), Baseball(), Beret(), BullHorns(), DeerHorns(), Doctor(), Fireman(), Military(), Pirate(), Classic(), HotDog(), Viking(),
    ];

    public static Picture[] All()
    {
        var pictures = new Picture[Drawings.Length];
        for (var i = 0; i < pictures.Length; i++)
        {
            // Only the store picture gets the mark; Drawings[0] itself stays empty, so anything
            // drawn from the table shows a bare cube.
            var item = i == 0 ? NoneMark() : Drawings[i];
            pictures[i] = StorePicture.Make($"Hat {i}", StorePicture.HatWidth, StorePicture.GhostCube(), item);
        }
        return pictures;
    }

    /// <summary>A dashed top hat: there is no hat, but this is where one would go.</summary>
    private static Shape[] NoneMark()
    {
        var s = new Sketch();
        var c = new Color(170, 176, 196, 200);
        // The four calls trace the brim, the left side, the right side and the flat top. The sides
        // start on the brim's height and end on the top's, so the outline meets at its corners.
        Dashes(s, c, -0.45f, Top + 0.06f, 0.45f, Top + 0.06f);
        Dashes(s, c, -0.28f, Top + 0.06f, -0.28f, Top + 0.6f);
        Dashes(s, c, 0.28f, Top + 0.06f, 0.28f, Top + 0.6f);
        Dashes(s, c, -0.28f, Top + 0.6f, 0.28f, Top + 0.6f);
        return s.ToArray();
    }

    private static void Dashes(Sketch s, Color c, float x0, float y0, float x1, float y1)
    {
        // Each dash is followed by a gap of equal length, so the pattern repeats every 0.14.
        const float dash = 0.07f;
        var length = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
        // Counts the whole repeats, and the loop runs once more for the remainder. The brim is 0.9
        // long: 0.9 / 0.14 gives n = 6, hence seven dashes, the last starting at 0.84. The two
        // ends must differ, since the fractions below divide by length.
        var n = (int)(length / (dash * 2f));
        for (var i = 0; i <= n; i++)
        {
            var a = MathF.Min(1f, i * dash * 2f / length);
            // Dash ends are fractions of the whole stroke, capped at 1 so that the last dash stops
            // at the end point: on the brim it would reach 0.91 of 0.9.
            var b = MathF.Min(1f, (i * dash * 2f + dash) / length);
            s.Line(x0 + (x1 - x0) * a, y0 + (y1 - y0) * a, x0 + (x1 - x0) * b, y0 + (y1 - y0) * b, 0.035f, c);
        }
    }

    /// <summary>An olive combat helmet with camouflage patches and a chin strap.</summary>
    private static Shape[] Army()
    {
        // The patches lie on the lighter dome, and the 1.14 wide band comes last to cover the
        // lower edge of both domes.
        var olive = new Color(98, 118, 58);
        return new Sketch()
            .Dome(0f, Top - 0.04f, 0.54f, 0.46f, olive.Darker(0.3f))
            .Dome(0f, Top - 0.02f, 0.5f, 0.42f, olive)
            .Ellipse(-0.2f, Top + 0.2f, 0.1f, 0.06f, new Color(70, 84, 40))
            .Ellipse(0.16f, Top + 0.28f, 0.09f, 0.05f, new Color(132, 112, 70))
            .Ellipse(0.05f, Top + 0.1f, 0.08f, 0.045f, new Color(70, 84, 40))
            .Ellipse(-0.05f, Top + 0.33f, 0.07f, 0.04f, new Color(132, 112, 70))
            .Rounded(0f, Top - 0.02f, 1.14f, 0.09f, 0.04f, olive.Darker(0.35f))
            .ToArray();
    }

    /// <summary>A red cap with a white button and its visor forward.</summary>
    private static Shape[] Baseball()
    {
        // The visor goes in first so that the dome hides its inner end. The red disc over the
        // white one leaves a white ring, set right of centre because the cube looks that way.
        var red = new Color(214, 46, 52);
        return new Sketch()
            .Ellipse(0.52f, Top + 0.02f, 0.34f, 0.07f, red.Darker(0.35f))
            .Dome(0f, Top - 0.02f, 0.48f, 0.4f, red)
            .Line(0f, Top + 0.38f, 0f, Top, 0.025f, red.Darker(0.25f))
            .Line(-0.2f, Top + 0.33f, -0.3f, Top, 0.025f, red.Darker(0.25f))
            .Line(0.2f, Top + 0.33f, 0.3f, Top, 0.025f, red.Darker(0.25f))
            .Ellipse(0.2f, Top + 0.18f, 0.09f, 0.09f, Color.White)
            .Ellipse(0.2f, Top + 0.18f, 0.05f, 0.05f, red)
            .Rounded(0f, Top + 0.39f, 0.12f, 0.06f, 0.03f, Color.White)
            .ToArray();
    }

    /// <summary>A soft burgundy beret tilted to one side, with its little stalk.</summary>
    private static Shape[] Beret()
    {
        // The stalk is drawn first, so the body hides its foot. The second polygon repeats the
        // first with its outline drawn in, leaving a dark rim; move their corners together. The
        // band at the end covers the lower edge.
        var wine = new Color(150, 32, 56);
        return new Sketch()
            .Line(0.12f, Top + 0.3f, 0.16f, Top + 0.4f, 0.045f, wine.Darker(0.3f))
            .Polygon(wine.Darker(0.3f), -0.05f, Top + 0.15f, -0.62f, Top + 0.08f, -0.55f, Top + 0.22f, -0.3f, Top + 0.32f, 0.05f, Top + 0.34f, 0.4f, Top + 0.25f, 0.55f, Top + 0.1f, 0.42f, Top - 0.02f, -0.35f, Top - 0.02f)
            .Polygon(wine, -0.05f, Top + 0.15f, -0.56f, Top + 0.1f, -0.5f, Top + 0.2f, -0.28f, Top + 0.29f, 0.05f, Top + 0.31f, 0.37f, Top + 0.23f, 0.5f, Top + 0.1f, 0.4f, Top + 0.02f, -0.33f, Top + 0.02f)
            .Ellipse(-0.1f, Top + 0.22f, 0.22f, 0.04f, wine.Lighter(0.25f))
            .Rounded(0f, Top + 0.01f, 0.84f, 0.07f, 0.03f, wine.Darker(0.45f))
            .ToArray();
    }

    /// <summary>Two ivory horns curving out and up from a brown tuft.</summary>
    private static Shape[] BullHorns()
    {
        var ivory = new Color(240, 228, 196);
        var tip = new Color(120, 96, 70);
        var s = new Sketch();
        // One set of points serves both horns: side multiplies each x, so 0.26 becomes -0.26 on
        // the left. Heights are not multiplied.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            s.Stroke(ivory.Darker(0.3f), 0.26f, 0.1f, side * 0.26f, Top + 0.06f, side * 0.5f, Top + 0.16f, side * 0.7f, Top + 0.3f, side * 0.78f, Top + 0.5f)
                .Stroke(ivory, 0.2f, 0.06f, side * 0.26f, Top + 0.07f, side * 0.5f, Top + 0.17f, side * 0.69f, Top + 0.31f, side * 0.76f, Top + 0.48f)
                .Stroke(tip, 0.08f, 0.02f, side * 0.74f, Top + 0.42f, side * 0.78f, Top + 0.56f);
        }
        // The tuft comes after the horns to hide their roots: it reaches 0.35 either way, and they
        // start at 0.26.
        return s.Rounded(0f, Top + 0.04f, 0.7f, 0.12f, 0.06f, new Color(110, 70, 40))
            .Ellipse(-0.12f, Top + 0.1f, 0.12f, 0.07f, new Color(130, 86, 50))
            .Ellipse(0.1f, Top + 0.11f, 0.13f, 0.07f, new Color(130, 86, 50))
            .ToArray();
    }

    /// <summary>Branching antlers on a brown band.</summary>
    private static Shape[] DeerHorns()
    {
        var bone = new Color(150, 104, 62);
        var s = new Sketch();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The first stroke is the main beam and the others branch from it. The second starts
            // on the beam's own point (0.28, 0.3), the last halfway along its final stretch at
            // (0.52, 0.71), so bending the beam means moving the branches too.
            s.Stroke(bone, 0.1f, 0.05f, side * 0.2f, Top + 0.02f, side * 0.28f, Top + 0.3f, side * 0.42f, Top + 0.6f, side * 0.62f, Top + 0.82f)
                .Stroke(bone, 0.07f, 0.04f, side * 0.28f, Top + 0.3f, side * 0.5f, Top + 0.36f, side * 0.66f, Top + 0.46f)
                .Stroke(bone, 0.06f, 0.035f, side * 0.4f, Top + 0.57f, side * 0.3f, Top + 0.8f)
                .Stroke(bone, 0.06f, 0.035f, side * 0.52f, Top + 0.71f, side * 0.74f, Top + 0.74f);
        }
        return s.Rounded(0f, Top + 0.02f, 0.6f, 0.09f, 0.045f, bone.Darker(0.35f)).ToArray();
    }

    /// <summary>A white surgeon's cap with a red cross on the front.</summary>
    private static Shape[] Doctor()
    {
        // The cross is two bars with the same centre and swapped width and height, so both must
        // move together.
        var red = new Color(226, 40, 48);
        return new Sketch()
            .Rounded(0f, Top + 0.2f, 0.8f, 0.44f, 0.16f, new Color(190, 196, 206))
            .Rounded(0f, Top + 0.21f, 0.74f, 0.38f, 0.14f, Color.White)
            .Rounded(0f, Top + 0.01f, 0.86f, 0.09f, 0.04f, new Color(210, 216, 226))
            .Rect(0f, Top + 0.22f, 0.07f, 0.24f, red)
            .Rect(0f, Top + 0.22f, 0.24f, 0.07f, red)
            .ToArray();
    }

    /// <summary>A red fire helmet with its ridge, long rear brim and gold shield.</summary>
    private static Shape[] Fireman()
    {
        // The brim reaches 0.78 behind the centre but only 0.6 in front. The shield's polygon
        // begins with a point inside it and repeats its first corner (-0.12, 0.3) at the end to
        // close the outline, so change both copies alike.
        var red = new Color(212, 36, 30);
        return new Sketch()
            .Polygon(red.Darker(0.35f), 0f, Top, -0.78f, Top - 0.06f, -0.74f, Top + 0.04f, 0.56f, Top + 0.05f, 0.6f, Top - 0.03f)
            .Dome(0f, Top, 0.46f, 0.46f, red)
            .Stroke(red.Darker(0.25f), 0.08f, 0.08f, -0.33f, Top + 0.32f, -0.12f, Top + 0.46f, 0.12f, Top + 0.46f, 0.33f, Top + 0.32f)
            .Polygon(Palette.Gold, 0.02f, Top + 0.2f, -0.12f, Top + 0.3f, 0.16f, Top + 0.3f, 0.14f, Top + 0.12f, 0.02f, Top + 0.05f, -0.1f, Top + 0.12f, -0.12f, Top + 0.3f)
            .Circle(0.02f, Top + 0.19f, 0.045f, red)
            .ToArray();
    }

    /// <summary>A peaked officer's cap: a wide dark crown, a red band, a black visor and a gold badge.</summary>
    private static Shape[] Military()
    {
        // The red band is drawn over the narrow foot of the crown, and the visor over the band,
        // lying wholly right of centre.
        var crown = new Color(52, 72, 52);
        return new Sketch()
            .Polygon(crown.Darker(0.3f), 0f, Top + 0.25f, -0.44f, Top + 0.1f, -0.62f, Top + 0.42f, -0.4f, Top + 0.5f, 0.4f, Top + 0.5f, 0.62f, Top + 0.42f, 0.44f, Top + 0.1f)
            .Polygon(crown, 0f, Top + 0.27f, -0.42f, Top + 0.13f, -0.58f, Top + 0.41f, -0.38f, Top + 0.47f, 0.38f, Top + 0.47f, 0.58f, Top + 0.41f, 0.42f, Top + 0.13f)
            .Rect(0f, Top + 0.1f, 0.88f, 0.14f, new Color(170, 30, 36))
            .Polygon(Palette.Ink, 0.3f, Top + 0.02f, 0.05f, Top + 0.04f, 0.64f, Top + 0.06f, 0.7f, Top - 0.03f, 0.1f, Top - 0.04f)
            .Line(-0.3f, Top + 0.17f, 0.3f, Top + 0.17f, 0.02f, Palette.Gold)
            .Star(0f, Top + 0.3f, 0.1f, 0.045f, Palette.Gold)
            .ToArray();
    }

    /// <summary>A black pirate's hat: a round crown behind an upturned brim trimmed with gold, skull and crossbones in front.</summary>
    private static Shape[] Pirate()
    {
        // The gold trim runs through the same five points as the brim's upper edge, so a change to
        // one needs the other. The bones cross at Top + 0.39, and the skull is laid over them with
        // its sockets in the hat's black.
        var black = new Color(30, 30, 36);
        var bone = new Color(244, 240, 228);
        return new Sketch()
            .Dome(0f, Top + 0.1f, 0.4f, 0.5f, black.Lighter(0.08f))
            .Polygon(black, 0f, Top + 0.12f, -0.74f, Top + 0.42f, -0.56f, Top + 0.08f, -0.3f, Top - 0.02f, 0f, Top - 0.04f, 0.3f, Top - 0.02f, 0.56f, Top + 0.08f, 0.74f, Top + 0.42f, 0.46f, Top + 0.26f, 0f, Top + 0.22f, -0.46f, Top + 0.26f, -0.74f, Top + 0.42f)
            .Stroke(Palette.Gold, 0.035f, 0.035f, -0.74f, Top + 0.42f, -0.46f, Top + 0.26f, 0f, Top + 0.22f, 0.46f, Top + 0.26f, 0.74f, Top + 0.42f)
            .Line(-0.13f, Top + 0.29f, 0.13f, Top + 0.49f, 0.04f, bone)
            .Line(-0.13f, Top + 0.49f, 0.13f, Top + 0.29f, 0.04f, bone)
            .Circle(0f, Top + 0.43f, 0.085f, bone)
            .Rect(0f, Top + 0.35f, 0.085f, 0.06f, bone)
            .Circle(-0.033f, Top + 0.44f, 0.024f, black)
            .Circle(0.033f, Top + 0.44f, 0.024f, black)
            .ToArray();
    }

    /// <summary>A black top hat with a deep red band.</summary>
    private static Shape[] Classic()
    {
        // The body spans Top + 0.06 to Top + 0.62: its foot overlaps the brim, and the grey
        // ellipse sits exactly on its upper edge as the lid.
        var black = new Color(28, 28, 34);
        return new Sketch()
            .Rounded(0f, Top + 0.04f, 0.96f, 0.09f, 0.045f, black)
            .Rect(0f, Top + 0.34f, 0.6f, 0.56f, black)
            .Rect(0f, Top + 0.13f, 0.6f, 0.1f, new Color(150, 30, 40))
            .Rect(-0.22f, Top + 0.4f, 0.05f, 0.38f, new Color(70, 70, 84))
            .Ellipse(0f, Top + 0.62f, 0.3f, 0.03f, new Color(56, 56, 66))
            .ToArray();
    }

    /// <summary>A sausage in a bun with a ribbon of mustard.</summary>
    private static Shape[] HotDog()
    {
        var bun = new Color(226, 166, 88);
        var sausage = new Color(186, 64, 44);
        var mustard = new Color(250, 210, 30);
        // The bun comes after the sausage and hides its lower part; being 0.2 shorter, it leaves
        // 0.1 of sausage showing at each end.
        var s = new Sketch()
            .Rounded(0f, Top + 0.2f, 1.12f, 0.2f, 0.1f, sausage.Darker(0.2f))
            .Rounded(0f, Top + 0.21f, 1.06f, 0.15f, 0.075f, sausage)
            .Rounded(0f, Top + 0.1f, 0.92f, 0.2f, 0.1f, bun.Darker(0.2f))
            .Rounded(0f, Top + 0.11f, 0.88f, 0.16f, 0.08f, bun);
        // Six strokes, each 0.14 wide, run from -0.42 to 0.42. Even ones rise from 0.19 to 0.25
        // and odd ones fall back, so each starts where the last ended and the zigzag is unbroken.
        for (var i = 0; i < 6; i++)
        {
            var x0 = -0.42f + i * 0.14f;
            s.Line(x0, Top + (i % 2 == 0 ? 0.19f : 0.25f), x0 + 0.14f, Top + (i % 2 == 0 ? 0.25f : 0.19f), 0.035f, mustard);
        }
        return s.ToArray();
    }

    /// <summary>A steel helmet with a riveted band and two horns.</summary>
    private static Shape[] Viking()
    {
        var steel = new Color(150, 158, 170);
        var ivory = new Color(240, 230, 200);
        var s = new Sketch();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            s.Stroke(ivory.Darker(0.35f), 0.2f, 0.05f, side * 0.36f, Top + 0.18f, side * 0.58f, Top + 0.28f, side * 0.66f, Top + 0.48f, side * 0.6f, Top + 0.72f)
                .Stroke(ivory, 0.15f, 0.03f, side * 0.36f, Top + 0.19f, side * 0.56f, Top + 0.29f, side * 0.64f, Top + 0.48f, side * 0.59f, Top + 0.69f);
        }
        // Added after the horns, so the domes cover the roots that start at 0.36, inside the outer
        // dome's 0.47.
        s.Dome(0f, Top - 0.02f, 0.47f, 0.44f, steel.Darker(0.3f))
            .Dome(0f, Top, 0.43f, 0.4f, steel)
            .Ellipse(-0.16f, Top + 0.26f, 0.08f, 0.05f, steel.Lighter(0.45f))
            .Rect(0f, Top + 0.04f, 0.96f, 0.1f, new Color(176, 132, 64))
            .Rect(0f, Top + 0.25f, 0.08f, 0.4f, new Color(176, 132, 64));
        // Five rivets, 0.18 apart from -0.36 to 0.36, centred on the band's height. They come last
        // so that the band and the upright bar do not cover them.
        for (var i = 0; i < 5; i++)
            s.Circle(-0.36f + i * 0.18f, Top + 0.04f, 0.022f, new Color(230, 200, 130));
        return s.ToArray();
    }
}
