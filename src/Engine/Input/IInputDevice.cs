namespace Mirrorline.Engine.Input;

/// <summary>Where a frame's input comes from: the window in the desktop host, a script or a test otherwise.</summary>
public interface IInputDevice
{
    InputFrame Read();
}
