using System.Globalization;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Content.Ui;

/// <summary>A label that shows a number read every frame, formatted again only when the number changes.</summary>
public sealed class LiveCountLabel : Behaviour
{
    public Text text = null!;

    /// <summary>Where the number comes from; read once a frame.</summary>
    public Func<int> source = null!;

    public string prefix = "";
    public string suffix = "";

    private int shown = int.MinValue;

    public override void Update()
    {
        var value = source();
        if (value == shown)
            return;
        shown = value;
        text.Value = prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}
