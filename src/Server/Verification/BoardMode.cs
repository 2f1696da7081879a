using System.Globalization;

namespace Mirrorline.Server.Verification;

/// <summary>
/// Which board a run counts for: "classic", "rush", or a day's board "daily/YYYY-MM-DD". The name is what
/// the store keeps and what the board's address says.
/// </summary>
public readonly record struct BoardMode
{
    private BoardMode(string name) => Name = name;

    public static BoardMode Classic { get; } = new("classic");

    public static BoardMode Rush { get; } = new("rush");

    public string Name { get; }

    public static BoardMode Daily(DateOnly day) => new("daily/" + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));

    /// <summary>The board a name in an address means, or null when there is no such board.</summary>
    public static BoardMode? Parse(string? name)
    {
        switch (name)
        {
            case "classic":
                return Classic;
            case "rush":
                return Rush;
        }
        if (name is { Length: 16 } && name.StartsWith("daily/", StringComparison.Ordinal)
            && DateOnly.TryParseExact(name.AsSpan(6), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            return Daily(day);
        return null;
    }

    public override string ToString() => Name;
}
