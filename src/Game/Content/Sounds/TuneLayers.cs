using Mirrorline.Engine.Audio;

namespace Mirrorline.Game.Content.Sounds;

/// <summary>
/// The background tune as layers of one length that play together and are faded in and out: the run's
/// bed, drums and lead, the bed heard through a low-pass (after the run ends), and the menu's calm
/// arrangement of the same chords.
/// </summary>
public sealed record TuneLayers(AudioClip Bed, AudioClip Drums, AudioClip Lead, AudioClip Muffled, AudioClip Calm)
{
    public IEnumerable<AudioClip> All => [Bed, Drums, Lead, Muffled, Calm];
}
