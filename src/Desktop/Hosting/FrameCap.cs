using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mirrorline.Desktop.Hosting;

/// <summary>
/// The most frames a second the window draws: the display's own rate, a fixed rate, or no limit. It holds
/// whatever the driver does with vsync, so an idle menu costs only what its frames cost.
/// </summary>
[JsonConverter(typeof(FrameCapJson))]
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

    /// <summary>
    /// How long a frame that began at <paramref name="frameStart"/> still has to wait at <paramref name="now"/>
    /// (both in seconds on one clock) so that frames come no faster than <paramref name="framesPerSecond"/>;
    /// zero once the frame has taken its share, and always zero with no limit.
    /// </summary>
    public static TimeSpan WaitLeft(double frameStart, double now, int? framesPerSecond)
    {
        if (framesPerSecond is not > 0)
            return TimeSpan.Zero;
        var left = frameStart + 1.0 / framesPerSecond.Value - now;
        return left > 0 ? TimeSpan.FromSeconds(left) : TimeSpan.Zero;
    }

    /// <summary>
    /// Waits out the rest of the frame: the thread sleeps through most of it and yields through the last
    /// couple of milliseconds, where a sleep could overshoot, so the wait costs next to no processor time.
    /// </summary>
    public static void Wait(Stopwatch clock, double frameStart, int? framesPerSecond)
    {
        while (true)
        {
            var left = WaitLeft(frameStart, clock.Elapsed.TotalSeconds, framesPerSecond);
            if (left <= TimeSpan.Zero)
                return;
            if (left > PreciseFinish)
                Thread.Sleep(left - PreciseFinish);
            else
                Thread.Yield();
        }
    }

    private static readonly TimeSpan PreciseFinish = TimeSpan.FromMilliseconds(2);

    public override string ToString() => Rate switch
    {
        < 0 => "unlimited",
        0 => "display",
        _ => Rate.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>Kept in the settings as "display", "unlimited" or a number of frames a second.</summary>
    private sealed class FrameCapJson : JsonConverter<FrameCap>
    {
        public override FrameCap Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("the frame cap is read with the settings' own checks");

        public override void Write(Utf8JsonWriter writer, FrameCap value, JsonSerializerOptions options)
        {
            if (value.Rate > 0)
                writer.WriteNumberValue(value.Rate);
            else
                writer.WriteStringValue(value.ToString());
        }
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
