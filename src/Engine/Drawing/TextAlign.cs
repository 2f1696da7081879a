/*
 * Places a text command's text; DrawList passes Left for shapes and clips.
 */
namespace Mirrorline.Engine.Drawing;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
