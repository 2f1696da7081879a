using System.Globalization;
using System.Text.Json;

namespace Mirrorline.Engine.Settings;

/// <summary>
/// The most frames a second the window draws: the display's own rate, a fixed rate, or no limit. The host holds
/// to it whatever the driver does with vsync, so an idle menu costs only what its frames cost.
/// </summary>
public readonly record struct FrameCap
{
    /// <summary>The rate used when the display does not say its own.</summary>
    public const int UnknownDisplayRate = 60;

    private FrameCap(int rate) => Rate = rate;

    /// <summary>Frames a second; 0 follows the display, -1 is no limit.</summary>
    public int Rate { get; }

    public static FrameCap FollowDisplay => new(0);

    public static FrameCap Unlimited => new(-1);

    /// <summary>The fixed rates a player can choose besides the display's and none.</summary>
    public static IReadOnlyList<int> FixedRates { get; } = [30, 60, 120, 144];

    public bool IsUnlimited => Rate < 0;

    public bool FollowsDisplay => Rate == 0;

    /// <summary>A fixed rate; null for any other than <see cref="FixedRates"/>.</summary>
    public static FrameCap? Fixed(int rate) => FixedRates.Contains(rate) ? new FrameCap(rate) : null;

    /// <summary>The frames a second to hold to on a display of that refresh rate (0 or less when unknown); null for no limit.</summary>
    public int? FramesPerSecond(int displayRate) => Rate switch
    {
        < 0 => null,
        0 => displayRate > 0 ? displayRate : UnknownDisplayRate,
        _ => Rate,
    };

    public override string ToString() => Rate switch
    {
        < 0 => "unlimited",
        0 => "display",
        _ => Rate.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Kept in the settings as "display", "unlimited" or a number of frames a second.</summary>
    public void WriteTo(Utf8JsonWriter writer, string name)
    {
        if (Rate > 0)
            writer.WriteNumber(name, Rate);
        else
            writer.WriteString(name, ToString());
    }

    /// <summary>The cap a settings value names; null when it names none.</summary>
    public static FrameCap? From(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String when value.GetString() == "display" => FollowDisplay,
        JsonValueKind.String when value.GetString() == "unlimited" => Unlimited,
        JsonValueKind.Number when value.TryGetInt32(out var rate) => Fixed(rate),
        _ => null,
    };
}
