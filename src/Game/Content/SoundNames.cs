namespace Mirrorline.Game.Content;

/// <summary>The names the audio manager's sounds are made, registered and played under.</summary>
public static class SoundNames
{
    /// <summary>The music's bed, looping from the first frame to the last.</summary>
    public const string Back = "BackSound";

    /// <summary>The cube touching an obstacle.</summary>
    public const string Player = "PlayerSound";

    /// <summary>Played with <see cref="Player"/> at the hit that ends the run.</summary>
    public const string LastHit = "LastHitSound";

    /// <summary>A close pass, a star landing on its counter, an item tried on in a store.</summary>
    public const string Close = "CloseSound";
    public const string StarLand = "StarLandSound";
    public const string TryOn = "TryOnSound";

    /// <summary>A star caught.</summary>
    public const string Stars = "StarsSound";

    /// <summary>The cube flipping across the line: a short tick, higher going up than coming down.</summary>
    public const string Flip = "FlipSound";

    // The music's other layers, playing in step with the bed, and the sounds of the player's actions.

    /// <summary>The drums, in once the obstacles come at their fastest.</summary>
    public const string BackDrums = "BackSoundDrums";

    /// <summary>The melody, in once a run has lasted a while.</summary>
    public const string BackLead = "BackSoundLead";

    /// <summary>The bed through a low-pass, heard once the run is over.</summary>
    public const string BackMuffled = "BackSoundMuffled";

    /// <summary>The menu's and the stores' own arrangement.</summary>
    public const string BackCalm = "BackSoundCalm";

    public const string Button = "ButtonSound";

    public const string Purchase = "PurchaseSound";

    /// <summary>A purchase the balance does not cover.</summary>
    public const string Refused = "RefusedSound";

    /// <summary>An owned item put on.</summary>
    public const string Equip = "EquipSound";

    public const string GameOver = "GameOverSound";

    /// <summary>The run's score passing the best one.</summary>
    public const string NewBest = "NewBestSound";

    /// <summary>A watched advert's reward landing on the balance it is added to.</summary>
    public const string RewardLand = "RewardLandSound";

    /// <summary>A balance counting up to what it has become, a tick every few stars, higher as it climbs.</summary>
    public const string CountTick = "CountTickSound";

    /// <summary>An advert coming over the screen, and leaving it.</summary>
    public const string AdvertIn = "AdvertInSound";
    public const string AdvertOut = "AdvertOutSound";

    /// <summary>The rate-the-game prompt coming up.</summary>
    public const string RatePrompt = "RatePromptSound";
}
