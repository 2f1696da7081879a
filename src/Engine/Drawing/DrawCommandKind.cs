namespace Mirrorline.Engine.Drawing;

public enum DrawCommandKind
{
    Shape,
    Text,
    /// <summary>Limits later commands to a canvas rectangle until the matching <see cref="ClipEnd"/>.</summary>
    ClipBegin,
    ClipEnd,
}
