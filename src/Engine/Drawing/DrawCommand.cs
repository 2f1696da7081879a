using System.Numerics;

namespace Mirrorline.Engine.Drawing;

/// <summary>
/// One entry of a frame's draw list. A shape carries the full matrix from its local units to its layer's
/// units (row vectors), so mirrored and turned objects draw mirrored. Text and clips carry a canvas
/// rectangle (X, Y = bottom left; W, H).
/// </summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    DrawLayer Layer,
    Matrix4x4 Matrix,
    Shape Shape,
    Color Tint,
    string? Text,
    float FontSize,
    TextAlign Align,
    float X,
    float Y,
    float W,
    float H);
