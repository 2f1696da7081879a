/*
 * Selects how a Shape's numbers are read: a Line's W and H hold its end point.
 */
namespace Mirrorline.Engine.Drawing;

public enum ShapeKind
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ellipse,
    Ring,
    Triangle,
    Polygon,
    Line,
}
