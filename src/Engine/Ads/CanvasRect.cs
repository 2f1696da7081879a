using System.Numerics;

namespace Mirrorline.Engine.Ads;

/// <summary>A rectangle of canvas pixels: (X, Y) its bottom-left corner, y up.</summary>
public readonly record struct CanvasRect(float X, float Y, float W, float H)
{
    public float CentreX => X + W / 2f;

    public float CentreY => Y + H / 2f;

    public Vector2 Centre => new(CentreX, CentreY);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + W && point.Y >= Y && point.Y <= Y + H;
}
