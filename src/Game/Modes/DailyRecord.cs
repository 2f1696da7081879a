using System.Globalization;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Game.Modes;

/// <summary>
/// The daily runs of the last <see cref="Days"/> days, in the profile: for each day its score, kept in one
/// of <see cref="Days"/> slots that the days take in turn (a slot holds the day's number and its score, so a
/// slot left from an older day is seen to be one). A day's first run is its ranked attempt: the day is taken
/// the moment it begins, so leaving a poor run for another try does not give one.
/// </summary>
public sealed class DailyRecord(ProfileStore profile)
{
    public const int Days = 14;

    private static readonly string[] DayKeys = Slots("DailyDay");
    private static readonly string[] ScoreKeys = Slots("DailyScore");

    /// <summary>Whether <paramref name="key"/> is one of the record's keys.</summary>
    public static bool Holds(string key) => Array.IndexOf(DayKeys, key) >= 0 || Array.IndexOf(ScoreKeys, key) >= 0;

    /// <summary>Whether the ranked attempt of <paramref name="day"/> has been played (or is being played).</summary>
    public bool Played(DateOnly day) => profile.GetInt(DayKeys[Slot(day)]) == day.DayNumber;

    /// <summary>The score of <paramref name="day"/>'s ranked attempt, or null for a day not played.</summary>
    public int? ScoreOn(DateOnly day) => Played(day) ? profile.GetInt(ScoreKeys[Slot(day)]) : null;

    /// <summary>The ranked attempt of <paramref name="day"/> begins: the day is taken, at a score of 0, in one write.</summary>
    public void Begin(DateOnly day)
    {
        using var write = profile.Batch();
        profile.SetInt(DayKeys[Slot(day)], day.DayNumber);
        profile.SetInt(ScoreKeys[Slot(day)], 0);
        write.Commit();
    }

    /// <summary>The ranked attempt of <paramref name="day"/> reached <paramref name="score"/>.</summary>
    public void Scored(DateOnly day, int score)
    {
        if (Played(day) && profile.GetInt(ScoreKeys[Slot(day)]) < score)
            profile.SetInt(ScoreKeys[Slot(day)], score);
    }

    /// <summary>The last <see cref="Days"/> days up to <paramref name="today"/>, oldest first, each with its score or null.</summary>
    public IReadOnlyList<(DateOnly Day, int? Score)> Strip(DateOnly today)
    {
        var strip = new (DateOnly, int?)[Days];
        for (var i = 0; i < Days; i++)
        {
            var day = today.AddDays(i - Days + 1);
            strip[i] = (day, ScoreOn(day));
        }
        return strip;
    }

    private static int Slot(DateOnly day) => day.DayNumber % Days;

    private static string[] Slots(string prefix) =>
        [.. Enumerable.Range(0, Days).Select(i => prefix + i.ToString(CultureInfo.InvariantCulture))];
}
