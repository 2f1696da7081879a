using System.Globalization;

namespace Mirrorline.Game.Profile;

// Values a profile can hold that the game cannot use as they are (from an older build, a damaged file or a
// hand edit), put right once at start-up in one transaction, each with one warning.
public sealed partial class GameManager
{
    private void RepairProfile()
    {
        using var repair = PlayerProfile.Batch();
        for (var category = 0; category < EquippedKeys.Length; category++)
        {
            var key = EquippedKeys[category];
            var index = PlayerProfile.GetInt(key);
            if (PlayerProfile.HasKey(key) && (uint)index >= (uint)OwnershipKeys[category].Length)
            {
                Log.Warning($"The profile's \"{key}\" is {index.ToString(CultureInfo.InvariantCulture)}, which names no item; the default item is equipped instead.");
                PlayerProfile.SetInt(key, 0);
            }
        }

        // A best score that is not a number, or is infinite, could never be beaten: it counts as 0.
        var best = PlayerProfile.GetFloat(HIGH_SCORE);
        if (!float.IsFinite(best))
        {
            Log.Warning($"The profile's best score is {best.ToString(CultureInfo.InvariantCulture)}, which no score can beat; it counts as 0.");
            PlayerProfile.SetFloat(HIGH_SCORE, 0f);
        }

        if (StarsCount < 0)
        {
            Log.Warning($"The profile's balance is {StarsCount.ToString(CultureInfo.InvariantCulture)} stars; a balance is never below 0, so it is 0.");
            StarsCount = 0;
        }
        repair.Commit();
    }
}
