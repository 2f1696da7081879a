using System.Numerics;

namespace Mirrorline.Engine.Drawing;

/// <summary>
/// A vector drawing: shapes in local units inside a box of <see cref="Size"/> centred on the origin.
/// In the world the local units are world units; in a UI image the box is fitted to the image's rectangle.
/// <see cref="NativeSize"/> is the size, in canvas pixels, that an image takes when set to native size.
/// </summary>
public sealed class Picture
{
    public Picture(string name, Vector2 size, Vector2 nativeSize, params Shape[] shapes)
    {
        Name = name;
        Size = size;
        NativeSize = nativeSize;
        this.shapes = shapes;
    }

    private readonly Shape[] shapes;

    public string Name { get; }

    public Vector2 Size { get; }

    public Vector2 NativeSize { get; }

    public IReadOnlyList<Shape> Shapes => shapes;

    /// <summary>The shapes as a span, for drawing without an enumerator.</summary>
    public ReadOnlySpan<Shape> ShapeSpan => shapes;

    public override string ToString() => Name;
}
