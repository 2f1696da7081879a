using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// The clothes, drawn around the cube's centre over its lower half (below the eyes), a little wider than
/// the cube so they read as worn. Every garment has a dark seam round its edge, so it stands out from a
/// cube of its own colour. "Without Clothes" draws nothing in the game; its store picture is a dashed
/// outline of a shirt.
/// </summary>
internal static class ClothesArt
{
    private const float Left = -0.53f;
    private const float Right = 0.53f;
    private const float Bottom = -0.53f;
    private const float Neck = -0.05f;

    private static Shape[][]? drawings;

    public static Shape[][] Drawings => drawings ??=
    [
        [],
        Tee(new Color(220, 48, 52)),
        Tee(new Color(52, 110, 224)),
        Tee(new Color(140, 70, 200)),
        BlueShirt(), Baseball(), Doctor(), Fireman(), Military(), Army(), Pirate(), Suit(), HotDog(),
    ];

    public static Picture[] All()
    {
        var pictures = new Picture[Drawings.Length];
        for (var i = 0; i < pictures.Length; i++)
        {
            var item = i == 0 ? NoneMark() : Drawings[i];
            pictures[i] = StorePicture.Make($"Clothes {i}", StorePicture.ClothesWidth, StorePicture.GhostCube(), item);
        }
        return pictures;
    }

    private static Shape[] NoneMark()
    {
        var s = new Sketch();
        var c = new Color(170, 176, 196, 200);
        for (var x = Left; x < Right - 0.05f; x += 0.14f)
        {
            s.Line(x, Bottom, x + 0.07f, Bottom, 0.035f, c);
            s.Line(x, Neck, x + 0.07f, Neck, 0.035f, c);
        }
        for (var y = Bottom; y < Neck - 0.05f; y += 0.14f)
        {
            s.Line(Left, y, Left, y + 0.07f, 0.035f, c);
            s.Line(Right, y, Right, y + 0.07f, 0.035f, c);
        }
        return s.ToArray();
    }

    /// <summary>
    /// The shape every garment starts from: a body with short sleeves and a neckline, each inside its seam.
    /// What a garment adds stays within the seam, which is what parts it from the cube.
    /// </summary>
    private static Sketch Body(Color c, Color sleeves)
    {
        var seam = Palette.Seam;
        return new Sketch()
            .Polygon(seam, Left + 0.05f, Neck - 0.12f, Left + 0.02f, Neck + 0.01f, Left - 0.17f, Neck - 0.1f, Left - 0.1f, Neck - 0.3f, Left + 0.02f, Neck - 0.25f)
            .Polygon(seam, Right - 0.05f, Neck - 0.12f, Right - 0.02f, Neck + 0.01f, Right + 0.17f, Neck - 0.1f, Right + 0.1f, Neck - 0.3f, Right - 0.02f, Neck - 0.25f)
            .Polygon(sleeves, Left + 0.03f, Neck - 0.12f, Left + 0.02f, Neck - 0.025f, Left - 0.14f, Neck - 0.11f, Left - 0.08f, Neck - 0.27f, Left + 0.02f, Neck - 0.23f)
            .Polygon(sleeves, Right - 0.03f, Neck - 0.12f, Right - 0.02f, Neck - 0.025f, Right + 0.14f, Neck - 0.11f, Right + 0.08f, Neck - 0.27f, Right - 0.02f, Neck - 0.23f)
            .Rounded(0f, (Bottom + Neck) / 2f, Right - Left, Neck - Bottom, 0.06f, seam)
            .Rounded(0f, (Bottom + Neck) / 2f, Right - Left - 0.07f, Neck - Bottom - 0.07f, 0.04f, c)
            .Dome(0f, Neck - 0.03f, 0.16f, -0.06f, seam);
    }

    private static Shape[] Tee(Color c) =>
        Body(c, c)
            .Rect(0f, Bottom + 0.06f, Right - Left - 0.05f, 0.04f, c.Darker(0.15f))
            .Ellipse(-0.22f, Neck - 0.16f, 0.12f, 0.04f, c.Lighter(0.2f).WithAlpha(0.6f))
            .ToArray();

    /// <summary>A light blue shirt with a white collar, a button placket and a pocket.</summary>
    private static Shape[] BlueShirt()
    {
        var blue = new Color(120, 170, 236);
        var s = Body(blue, blue)
            .Line(0f, Neck - 0.04f, 0f, Bottom + 0.03f, 0.05f, blue.Darker(0.2f))
            .Rounded(0.27f, Neck - 0.2f, 0.17f, 0.14f, 0.02f, blue.Darker(0.15f))
            .Line(0.185f, Neck - 0.14f, 0.355f, Neck - 0.14f, 0.02f, blue.Darker(0.35f))
            .Triangle(-0.01f, Neck - 0.09f, -0.2f, Neck - 0.04f, -0.14f, Neck - 0.16f, Color.White)
            .Triangle(0.01f, Neck - 0.09f, 0.2f, Neck - 0.04f, 0.14f, Neck - 0.16f, Color.White);
        for (var i = 0; i < 3; i++)
            s.Circle(0f, Neck - 0.15f - i * 0.11f, 0.022f, Color.White);
        return s.ToArray();
    }

    /// <summary>A white jersey with navy sleeves and piping and a red number 7.</summary>
    private static Shape[] Baseball()
    {
        var navy = new Color(34, 48, 110);
        var red = new Color(210, 36, 44);
        return Body(new Color(244, 244, 248), navy)
            .Line(0f, Neck - 0.06f, 0f, Bottom + 0.03f, 0.02f, navy)
            .Line(-0.14f, Neck - 0.03f, -0.01f, Neck - 0.1f, 0.03f, navy)
            .Line(0.14f, Neck - 0.03f, 0.01f, Neck - 0.1f, 0.03f, navy)
            .Line(0.12f, Neck - 0.14f, 0.34f, Neck - 0.14f, 0.075f, navy)
            .Line(0.32f, Neck - 0.14f, 0.2f, Bottom + 0.06f, 0.075f, navy)
            .Line(0.12f, Neck - 0.14f, 0.34f, Neck - 0.14f, 0.05f, red)
            .Line(0.32f, Neck - 0.14f, 0.2f, Bottom + 0.07f, 0.05f, red)
            .ToArray();
    }

    /// <summary>A white doctor's coat over blue scrubs, with lapels, a pocket pen and a red cross.</summary>
    private static Shape[] Doctor()
    {
        var coat = new Color(246, 248, 252);
        var red = new Color(222, 40, 48);
        var grey = new Color(176, 184, 198);
        return Body(coat, coat)
            .Triangle(-0.14f, Neck - 0.02f, 0.14f, Neck - 0.02f, 0f, Neck - 0.26f, new Color(110, 190, 200))
            .Triangle(-0.16f, Neck - 0.0f, -0.02f, Neck - 0.28f, -0.16f, Neck - 0.22f, grey)
            .Triangle(0.16f, Neck - 0.0f, 0.02f, Neck - 0.28f, 0.16f, Neck - 0.22f, grey)
            .Line(0f, Neck - 0.28f, 0f, Bottom + 0.03f, 0.02f, grey)
            .Circle(0.06f, Neck - 0.33f, 0.02f, grey)
            .Circle(0.06f, Neck - 0.42f, 0.02f, grey)
            .Rounded(-0.3f, Neck - 0.25f, 0.17f, 0.14f, 0.02f, grey.Lighter(0.5f))
            .Line(-0.34f, Neck - 0.22f, -0.34f, Neck - 0.08f, 0.03f, new Color(40, 90, 200))
            .Rect(0.3f, Neck - 0.2f, 0.04f, 0.13f, red)
            .Rect(0.3f, Neck - 0.2f, 0.13f, 0.04f, red)
            .ToArray();
    }

    /// <summary>A tan turnout coat with yellow and silver reflective stripes.</summary>
    private static Shape[] Fireman()
    {
        var tan = new Color(176, 140, 78);
        var yellow = new Color(246, 224, 40);
        var silver = new Color(224, 228, 236);
        var s = Body(tan, tan)
            .Line(0f, Neck - 0.05f, 0f, Bottom + 0.03f, 0.03f, tan.Darker(0.35f));
        foreach (var y in (ReadOnlySpan<float>)[Neck - 0.19f, Bottom + 0.1f])
        {
            s.Rect(0f, y, Right - Left - 0.05f, 0.09f, yellow)
                .Rect(0f, y, Right - Left - 0.05f, 0.035f, silver);
        }
        s.Line(Left - 0.1f, Neck - 0.22f, Left - 0.04f, Neck - 0.1f, 0.05f, yellow)
            .Line(Right + 0.1f, Neck - 0.22f, Right + 0.04f, Neck - 0.1f, 0.05f, yellow);
        for (var i = 0; i < 3; i++)
            s.Rect(0.06f, Neck - 0.1f - i * 0.14f, 0.07f, 0.025f, new Color(60, 50, 40));
        return s.ToArray();
    }

    /// <summary>A dark green dress jacket with gold buttons and epaulettes, a belt and medals.</summary>
    private static Shape[] Military()
    {
        var green = new Color(58, 80, 54);
        var s = Body(green, green)
            .Rect(Left + 0.1f, Neck - 0.015f, 0.22f, 0.05f, Palette.Gold)
            .Rect(Right - 0.1f, Neck - 0.015f, 0.22f, 0.05f, Palette.Gold)
            .Rect(0f, Bottom + 0.13f, Right - Left - 0.05f, 0.07f, new Color(96, 64, 36))
            .Rect(0f, Bottom + 0.13f, 0.08f, 0.08f, Palette.Gold)
            .Rect(-0.32f, Neck - 0.14f, 0.06f, 0.07f, new Color(210, 40, 40))
            .Rect(-0.25f, Neck - 0.14f, 0.06f, 0.07f, new Color(40, 90, 210))
            .Rect(-0.18f, Neck - 0.14f, 0.06f, 0.07f, Palette.Gold);
        for (var i = 0; i < 3; i++)
            s.Circle(0.05f, Neck - 0.1f - i * 0.1f, 0.025f, Palette.Gold);
        return s.ToArray();
    }

    /// <summary>Camouflage fatigues: olive with dark green, brown and sand patches.</summary>
    private static Shape[] Army()
    {
        var olive = new Color(112, 124, 70);
        var dark = new Color(60, 76, 40);
        var brown = new Color(110, 84, 52);
        var sand = new Color(176, 162, 112);
        return Body(olive, olive)
            .Ellipse(-0.3f, Neck - 0.13f, 0.13f, 0.06f, dark)
            .Ellipse(0.12f, Neck - 0.1f, 0.1f, 0.05f, brown)
            .Ellipse(0.34f, Neck - 0.22f, 0.12f, 0.07f, dark)
            .Ellipse(-0.1f, Neck - 0.27f, 0.12f, 0.06f, sand)
            .Ellipse(-0.34f, Bottom + 0.11f, 0.11f, 0.06f, brown)
            .Ellipse(0.08f, Bottom + 0.1f, 0.13f, 0.05f, dark)
            .Ellipse(0.38f, Bottom + 0.09f, 0.08f, 0.05f, sand)
            .Ellipse(Left - 0.05f, Neck - 0.14f, 0.05f, 0.04f, dark)
            .Ellipse(Right + 0.06f, Neck - 0.13f, 0.05f, 0.04f, brown)
            .Line(0f, Neck - 0.05f, 0f, Bottom + 0.03f, 0.02f, dark.Darker(0.3f))
            .ToArray();
    }

    /// <summary>A red and white striped shirt under an open black waistcoat, with a belt and gold buckle.</summary>
    private static Shape[] Pirate()
    {
        var red = new Color(204, 40, 46);
        var black = new Color(30, 28, 34);
        var s = Body(Color.White, Color.White);
        for (var y = Neck - 0.1f; y > Bottom; y -= 0.12f)
            s.Rect(0f, y, Right - Left - 0.05f, 0.05f, red);
        return s.Polygon(black, Left + 0.03f, Neck - 0.02f, -0.2f, Neck - 0.02f, -0.26f, Bottom + 0.03f, Left + 0.03f, Bottom + 0.03f)
            .Polygon(black, Right - 0.03f, Neck - 0.02f, 0.2f, Neck - 0.02f, 0.26f, Bottom + 0.03f, Right - 0.03f, Bottom + 0.03f)
            .Rect(0f, Bottom + 0.12f, Right - Left - 0.05f, 0.08f, new Color(110, 66, 34))
            .Rect(0f, Bottom + 0.12f, 0.1f, 0.1f, Palette.Gold)
            .Rect(0f, Bottom + 0.12f, 0.05f, 0.05f, new Color(110, 66, 34))
            .ToArray();
    }

    /// <summary>A charcoal jacket open over a white shirt, a red tie and two buttons.</summary>
    private static Shape[] Suit()
    {
        var jacket = new Color(46, 50, 62);
        var red = new Color(196, 30, 44);
        return Body(jacket, jacket)
            .Triangle(-0.2f, Neck - 0.01f, 0.2f, Neck - 0.01f, 0f, Neck - 0.36f, Color.White)
            .Triangle(-0.2f, Neck - 0.01f, -0.02f, Neck - 0.37f, -0.22f, Neck - 0.2f, jacket.Lighter(0.15f))
            .Triangle(0.2f, Neck - 0.01f, 0.02f, Neck - 0.37f, 0.22f, Neck - 0.2f, jacket.Lighter(0.15f))
            .Polygon(red, 0f, Neck - 0.06f, -0.035f, Neck - 0.08f, 0f, Neck - 0.33f, 0.035f, Neck - 0.08f)
            .Rect(0f, Neck - 0.045f, 0.07f, 0.05f, red.Darker(0.2f))
            .Circle(0f, Neck - 0.4f, 0.022f, Palette.Ink)
            .Line(0.26f, Neck - 0.12f, 0.4f, Neck - 0.12f, 0.025f, jacket.Lighter(0.25f))
            .ToArray();
    }

    /// <summary>A costume of a sausage in a bun: bun-coloured body, the sausage across it, a mustard squiggle.</summary>
    private static Shape[] HotDog()
    {
        var bun = new Color(230, 170, 92);
        var sausage = new Color(188, 64, 44);
        var mustard = new Color(250, 210, 30);
        var s = Body(bun, bun)
            .Rounded(0f, Neck - 0.24f, 0.98f, 0.17f, 0.085f, sausage.Darker(0.25f))
            .Rounded(0f, Neck - 0.235f, 0.94f, 0.13f, 0.065f, sausage)
            .Rounded(0f, Bottom + 0.1f, Right - Left - 0.08f, 0.12f, 0.06f, bun.Darker(0.12f));
        for (var i = 0; i < 6; i++)
        {
            var x0 = -0.4f + i * 0.135f;
            s.Line(x0, Neck - (i % 2 == 0 ? 0.26f : 0.21f), x0 + 0.135f, Neck - (i % 2 == 0 ? 0.21f : 0.26f), 0.035f, mustard);
        }
        return s.ToArray();
    }
}
