/*
 * Turns the JSON list of runs into KeptRun records at the end of the runs list. Load calls
 * LoadRuns when it meets that member, and WriteInto later hands the records to the store in the
 * same order. The first bad run throws, which ends the whole read, so a partly filled list never
 * reaches a caller.
 */
using System.Globalization;
using System.Text.Json;

namespace Mirrorline.Game.Profile;

// The runs of an export, each checked as the game keeps one.
public sealed partial class ProfileExport
{
    private void LoadRuns(JsonElement array)
    {
        if (array.ValueKind != JsonValueKind.Array)
            throw Fault("\"runs\" must be a list");
        // The length is checked before the loop, so an oversized list costs no records.
        if (array.GetArrayLength() > MostRuns)
            throw Fault($"the file holds {array.GetArrayLength()} runs; an export holds at most {MostRuns}");
        var n = 0;
        foreach (var run in array.EnumerateArray())
        {
            n++;
            var where = $"run {n}";
            if (run.ValueKind != JsonValueKind.Object)
                throw Fault($"{where} must be an object");
            int? score = null, stars = null;
            double? seconds = null;
            long? endedAt = null;
            foreach (var field in run.EnumerateObject())
            {
                // Fields may come in any order, but each guard admits its field once: a second
                // "score" falls through to the default case and is refused there.
                switch (field.Name)
                {
                    case "score" when score is null:
                        score = (int)Whole(field.Value, $"the score of {where}", 0, int.MaxValue);
                        break;
                    case "stars" when stars is null:
                        stars = (int)Whole(field.Value, $"the stars of {where}", 0, int.MaxValue);
                        break;
                    case "seconds" when seconds is null:
                        if (field.Value.ValueKind != JsonValueKind.Number)
                            throw Fault($"the seconds of {where} must be a number, not {Describe(field.Value)}");
                        seconds = field.Value.GetDouble();
                        // The value is narrowed to float when kept: 1e39 is finite as a double but
                        // would become infinity, hence the float limit.
                        if (!double.IsFinite(seconds.Value) || seconds < 0 || seconds > float.MaxValue)
                            throw Fault($"the seconds of {where} cannot be {seconds.Value.ToString(CultureInfo.InvariantCulture)}");
                        break;
                    case "endedAt" when endedAt is null:
                        endedAt = Whole(field.Value, $"the end time of {where}", 0, long.MaxValue);
                        break;
                    default:
                        throw Fault($"{where} has a \"{field.Name}\" that is not a score, stars, seconds and an end time");
                }
            }
            // Null here means the field was absent; a given 0 passes.
            if (score is null || stars is null || seconds is null || endedAt is null)
                throw Fault($"{where} needs a \"score\", \"stars\", \"seconds\" and \"endedAt\"");
            runs.Add(new KeptRun(score.Value, stars.Value, (float)seconds.Value, endedAt.Value));
        }
    }
}
