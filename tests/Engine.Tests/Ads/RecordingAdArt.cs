using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Drawing;

namespace Mirrorline.Engine.Tests.Ads;

/// <summary>Keeps every frame it is asked to draw, and can be told to throw, as broken art would.</summary>
internal sealed class RecordingAdArt : IHouseAdArt
{
    public List<HouseAdFrame> Frames { get; } = new();

    public string? Throw { get; set; }

    public void Draw(DrawList list, in HouseAdFrame frame)
    {
        Frames.Add(frame);
        if (Throw is { } reason)
            throw new InvalidOperationException(reason);
        list.AddText("advert", 0f, 0f, 10f, 10f, 10f, Color.White, TextAlign.Left);
    }
}
