using Mirrorline.Engine.Drawing;

namespace Mirrorline.Engine.Ads;

/// <summary>
/// What a house advert looks like. The service knows the timing and the buttons; the game that owns it
/// gives the pictures and the words, once, when the service is made.
/// </summary>
public interface IHouseAdArt
{
    /// <summary>Draws the advert that is up onto the canvas layer; called once a frame while one is shown.</summary>
    void Draw(DrawList list, in HouseAdFrame frame);
}
