namespace Mirrorline.Engine.Drawing;

public enum DrawLayer
{
    /// <summary>World units, seen through the main camera (y up, the line at y = 0).</summary>
    World,

    /// <summary>Canvas pixels of the 1920x1080 reference canvas (origin bottom left, y up).</summary>
    Canvas,
}
