using System.Numerics;
using Mirrorline.Engine.Drawing;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Mirrorline.Desktop.Rendering;

/// <summary>Labels drawn: each line aligned on its own, with the game's font and its distance field or with Raylib's own font.</summary>
public unsafe partial class RaylibRenderer
{
    // Lines are split at '\n'; each is aligned on its own, and the block is centred vertically in the rectangle.
    // A text wider than its rectangle (a ten-digit balance in a panel made for four) is drawn smaller, to fit.
    private void DrawText(in DrawCommand c, Letterbox box)
    {
        if (string.IsNullOrEmpty(c.Text) || c.Tint.A == 0)
            return;
        var bytes = textBytes.Get(c.Text);
        var rect = CanvasToWindow(box, c.X, c.Y, c.W, c.H);
        var size = c.FontSize * box.Scale;
        var lines = 1;
        for (var i = 0; i < bytes.Length - 1; i++)
        {
            if (bytes[i] == (byte)'\n')
                lines++;
        }
        var widest = WidestLine(bytes, size);
        // Text widths grow in step with the font size, so one ratio makes the widest line fit exactly.
        if (rect.Width > 0f && widest > rect.Width)
            size *= rect.Width / widest;
        var blockHeight = size + (lines - 1) * size * LineSpacing;
        var y = rect.Y + (rect.Height - blockHeight) / 2f;
        var color = ToRay(c.Tint);
        var start = 0;
        fixed (byte* all = bytes)
        {
            for (var i = 0; i < bytes.Length; i++)
            {
                if (bytes[i] != (byte)'\n' && bytes[i] != 0)
                    continue;
                // Ends the line in place for Raylib, then puts the line break back.
                var ending = bytes[i];
                bytes[i] = 0;
                var line = (sbyte*)(all + start);
                var width = LineWidth(line, size);
                var x = c.Align switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.X + rect.Width - width,
                    _ => rect.X + (rect.Width - width) / 2f,
                };
                DrawLine(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
                bytes[i] = ending;
                y += size * LineSpacing;
                start = i + 1;
            }
        }
    }

    private float WidestLine(byte[] bytes, float size)
    {
        var widest = 0f;
        var start = 0;
        fixed (byte* all = bytes)
        {
            for (var i = 0; i < bytes.Length; i++)
            {
                if (bytes[i] != (byte)'\n' && bytes[i] != 0)
                    continue;
                var ending = bytes[i];
                bytes[i] = 0;
                widest = MathF.Max(widest, LineWidth((sbyte*)(all + start), size));
                bytes[i] = ending;
                start = i + 1;
            }
        }
        return widest;
    }

    /// <summary>The width in pixels of one zero-terminated line at <paramref name="size"/> pixels.</summary>
    private float LineWidth(sbyte* line, float size)
    {
        return atlas is null ? Raylib.MeasureTextEx(font, line, size, 0f).X : atlas.LineWidth(line, size);
    }

    private void DrawLine(sbyte* line, Vector2 at, float size, RayColor color)
    {
        if (atlas is null)
        {
            Raylib.DrawTextEx(font, line, at, size, 0f, color);
            return;
        }
        var x = at.X;
        while (*line != 0)
        {
            var bytes = 0;
            var codepoint = Raylib.GetCodepointNext(line, &bytes);
            if (codepoint != ' ' && codepoint != '\t')
                Raylib.DrawTextCodepoint(font, codepoint, new Vector2(x, at.Y), size, color);
            x += atlas.Advances[atlas.GlyphIndex(codepoint)] * size;
            line += bytes;
        }
    }
}
