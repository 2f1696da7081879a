using Mirrorline.Engine.Audio;

namespace Mirrorline.Game.Content.Sounds;

/// <summary>The game's effects, synthesised at start-up into PCM clips; the music is <see cref="Tune"/>'s.</summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    // How hard the hits are rounded off (see Dense): enough to hold their weight at a lower peak, so that
    // two of them at once over the music do not reach full scale.
    private const float HitDrive = 2.5f;

    // The same, lighter, for the sounds a run plays most often (flips, stars), which meet the music's
    // peaks most often.
    private const float BusyDrive = 2f;

    /// <summary>The cube hitting an obstacle: a low thump under a short burst of noise.</summary>
    public static AudioClip PlayerSound()
    {
        var synth = new Synth((int)(0.25f * SampleRate), wrap: false);
        synth.Sweep(0f, 0.25f, 180f, 45f, 1f, 14f);
        synth.Noise(0f, 0.12f, 0.55f, 35f, 0.55f);
        return new AudioClip(SoundNames.Player, Dense(synth, 0.8f, HitDrive), SampleRate, 1);
    }

    /// <summary>
    /// Under the hit that ends the run: a deep boom that falls away slowly, with a dull rumble, so the last
    /// hit weighs more than one the cube survives.
    /// </summary>
    public static AudioClip LastHitSound()
    {
        // A beat behind the ordinary hit's thump, so the two are heard as one blow landing and do not
        // peak together.
        const float after = 0.06f;
        var synth = new Synth((int)((after + 0.7f) * SampleRate), wrap: false);
        synth.Sweep(after, 0.7f, 110f, 28f, 1f, 5f);
        synth.Noise(after, 0.35f, 0.3f, 9f, 0.9f);
        return new AudioClip(SoundNames.LastHit, Dense(synth, 0.85f, HitDrive), SampleRate, 1);
    }

    /// <summary>A close pass: a quick rush of air with a bright ping on it.</summary>
    public static AudioClip CloseSound()
    {
        var synth = new Synth((int)(0.3f * SampleRate), wrap: false);
        synth.Noise(0f, 0.18f, 0.35f, 14f, 0.6f);
        synth.Bell(0.02f, 0.26f, Synth.Frequency(91), 0.35f);
        return new AudioClip(SoundNames.Close, synth.ToPcm(0.55f), SampleRate, 1);
    }

    /// <summary>A star landing on its counter: a small, high double bell.</summary>
    public static AudioClip StarLandSound()
    {
        var synth = new Synth((int)(0.2f * SampleRate), wrap: false);
        synth.Bell(0f, 0.18f, Synth.Frequency(100), 0.4f);
        synth.Bell(0.03f, 0.16f, Synth.Frequency(107), 0.25f);
        return new AudioClip(SoundNames.StarLand, Dense(synth, 0.45f, BusyDrive), SampleRate, 1);
    }

    /// <summary>An item tried on in a store: a soft upward swish, quieter than putting one on.</summary>
    public static AudioClip TryOnSound()
    {
        var synth = new Synth((int)(0.14f * SampleRate), wrap: false);
        synth.Sweep(0f, 0.12f, 500f, 1100f, 0.25f, 18f);
        synth.Noise(0f, 0.1f, 0.12f, 30f, 0.7f);
        return new AudioClip(SoundNames.TryOn, synth.ToPcm(0.4f), SampleRate, 1);
    }

    /// <summary>A star picked up: a rising chime of E6, B6 and E7.</summary>
    public static AudioClip StarsSound()
    {
        var synth = new Synth((int)(0.4f * SampleRate), wrap: false);
        synth.Bell(0f, 0.4f, Synth.Frequency(88), 0.6f);
        synth.Bell(0.06f, 0.34f, Synth.Frequency(95), 0.5f);
        synth.Bell(0.12f, 0.28f, Synth.Frequency(100), 0.4f);
        return new AudioClip(SoundNames.Stars, Dense(synth, 0.7f, BusyDrive), SampleRate, 1);
    }

    /// <summary>
    /// The flip: a short woody tick, a quick falling blip over a click of noise. The game plays it higher
    /// when the cube goes up and lower when it comes down, so the pitch is set at each play, not here.
    /// </summary>
    public static AudioClip FlipSound()
    {
        var synth = new Synth((int)(0.08f * SampleRate), wrap: false);
        synth.Sweep(0f, 0.07f, 1900f, 900f, 0.7f, 60f);
        synth.Noise(0f, 0.012f, 0.35f, 300f, 0.3f);
        return new AudioClip(SoundNames.Flip, Dense(synth, 0.6f, BusyDrive), SampleRate, 1);
    }

    /// <summary>A button pressed: a short, soft tick with a little body under it.</summary>
    public static AudioClip ButtonSound()
    {
        var synth = new Synth((int)(0.08f * SampleRate), wrap: false);
        synth.Sweep(0f, 0.06f, 1800f, 900f, 0.6f, 60f);
        synth.Noise(0f, 0.02f, 0.25f, 150f, 0.3f);
        return new AudioClip(SoundNames.Button, synth.ToPcm(0.45f), SampleRate, 1);
    }

    /// <summary>Something bought: two coin-like bells a fifth apart, then a sparkle an octave up.</summary>
    public static AudioClip PurchaseSound()
    {
        var synth = new Synth((int)(0.6f * SampleRate), wrap: false);
        synth.Bell(0f, 0.3f, Synth.Frequency(83), 0.6f);
        synth.Bell(0.08f, 0.5f, Synth.Frequency(90), 0.6f);
        synth.Bell(0.16f, 0.42f, Synth.Frequency(95), 0.3f);
        synth.Noise(0.08f, 0.2f, 0.05f, 20f, 0f);
        return new AudioClip(SoundNames.Purchase, synth.ToPcm(0.7f), SampleRate, 1);
    }

    /// <summary>A purchase refused: two low, soft notes falling a semitone, round rather than buzzy.</summary>
    public static AudioClip RefusedSound()
    {
        var synth = new Synth((int)(0.38f * SampleRate), wrap: false);
        synth.Tone(0f, 0.1f, Synth.Frequency(46), 0.5f, 0.1f, release: 0.05f);
        synth.Tone(0.14f, 0.16f, Synth.Frequency(45), 0.5f, 0.1f, release: 0.08f);
        return new AudioClip(SoundNames.Refused, synth.ToPcm(0.3f), SampleRate, 1);
    }

    /// <summary>An item put on: a quick upward swish that lands on a small bell.</summary>
    public static AudioClip EquipSound()
    {
        var synth = new Synth((int)(0.3f * SampleRate), wrap: false);
        synth.Sweep(0f, 0.1f, 300f, 900f, 0.4f, 12f);
        synth.Noise(0f, 0.08f, 0.15f, 25f, 0.6f);
        synth.Bell(0.07f, 0.23f, Synth.Frequency(88), 0.45f);
        return new AudioClip(SoundNames.Equip, synth.ToPcm(0.6f), SampleRate, 1);
    }

    /// <summary>
    /// The run over: a falling G, E, C in soft squares, the last one held. It waits a moment first, so
    /// the hit that ended the run is heard on its own.
    /// </summary>
    public static AudioClip GameOverSound()
    {
        const float wait = 0.25f;
        var synth = new Synth((int)((wait + 1.2f) * SampleRate), wrap: false);
        synth.Tone(wait, 0.16f, Synth.Frequency(67), 0.4f, 0.5f);
        synth.Tone(wait + 0.2f, 0.16f, Synth.Frequency(64), 0.4f, 0.5f);
        synth.Tone(wait + 0.4f, 0.6f, Synth.Frequency(60), 0.45f, 0.5f, release: 0.2f);
        synth.Tone(wait + 0.4f, 0.6f, Synth.Frequency(48), 0.3f, 0f, release: 0.2f);
        return new AudioClip(SoundNames.GameOver, synth.ToPcm(0.6f), SampleRate, 1);
    }

    /// <summary>The best score beaten: a quick rising C, E, G, C with a bell on top.</summary>
    public static AudioClip NewBestSound()
    {
        var synth = new Synth((int)(0.8f * SampleRate), wrap: false);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
            synth.Tone(i * 0.07f, i == notes.Length - 1 ? 0.35f : 0.07f, Synth.Frequency(notes[i]), 0.3f, 0.4f);
        synth.Bell(0.21f, 0.55f, Synth.Frequency(96), 0.35f);
        return new AudioClip(SoundNames.NewBest, synth.ToPcm(0.7f), SampleRate, 1);
    }

    /// <summary>
    /// A reward landing on its balance: a bright burst of three coin bells over a little sparkle of noise,
    /// fuller than a single star landing.
    /// </summary>
    public static AudioClip RewardLandSound()
    {
        var synth = new Synth((int)(0.5f * SampleRate), wrap: false);
        synth.Bell(0f, 0.45f, Synth.Frequency(84), 0.5f);
        synth.Bell(0.04f, 0.42f, Synth.Frequency(91), 0.45f);
        synth.Bell(0.08f, 0.4f, Synth.Frequency(96), 0.35f);
        synth.Noise(0f, 0.15f, 0.08f, 25f, 0.2f);
        return new AudioClip(SoundNames.RewardLand, synth.ToPcm(0.6f), SampleRate, 1);
    }

    /// <summary>One step of a balance counting up: a tiny, high, dry tick; the game raises its pitch as the count climbs.</summary>
    public static AudioClip CountTickSound()
    {
        var synth = new Synth((int)(0.05f * SampleRate), wrap: false);
        synth.Bell(0f, 0.05f, Synth.Frequency(93), 0.5f);
        synth.Noise(0f, 0.006f, 0.2f, 400f, 0.2f);
        return new AudioClip(SoundNames.CountTick, synth.ToPcm(0.4f), SampleRate, 1);
    }

    /// <summary>An advert coming in: a soft breath of air that swells as the advert fades in, over a rising glide.</summary>
    public static AudioClip AdvertInSound()
    {
        var synth = new Synth((int)(0.32f * SampleRate), wrap: false);
        synth.Noise(0f, 0.32f, 0.3f, -7f, 0.9f);
        synth.Sweep(0f, 0.3f, 220f, 520f, 0.25f, -2f);
        return new AudioClip(SoundNames.AdvertIn, synth.ToPcm(0.5f), SampleRate, 1);
    }

    /// <summary>An advert leaving: the same breath of air falling away, over a glide down.</summary>
    public static AudioClip AdvertOutSound()
    {
        var synth = new Synth((int)(0.32f * SampleRate), wrap: false);
        synth.Noise(0f, 0.32f, 0.3f, 6f, 0.9f);
        synth.Sweep(0f, 0.3f, 520f, 220f, 0.25f, 6f);
        return new AudioClip(SoundNames.AdvertOut, synth.ToPcm(0.5f), SampleRate, 1);
    }

    /// <summary>The rate prompt coming up: two soft, round notes rising a fourth, like a question.</summary>
    public static AudioClip RatePromptSound()
    {
        var synth = new Synth((int)(0.6f * SampleRate), wrap: false);
        synth.Tone(0f, 0.12f, Synth.Frequency(72), 0.4f, 0.1f, release: 0.08f);
        synth.Bell(0f, 0.25f, Synth.Frequency(84), 0.15f);
        synth.Tone(0.16f, 0.22f, Synth.Frequency(77), 0.4f, 0.1f, release: 0.15f);
        synth.Bell(0.16f, 0.4f, Synth.Frequency(89), 0.15f);
        return new AudioClip(SoundNames.RatePrompt, synth.ToPcm(0.5f), SampleRate, 1);
    }

    /// <summary>
    /// The buffer as 16-bit samples made denser: each sample through a soft clip (tanh, harder for a higher
    /// <paramref name="drive"/>) that rounds the highest peaks off while the body of the sound stays, then
    /// scaled so the loudest sample reaches <paramref name="peak"/>.
    /// </summary>
    private static short[] Dense(Synth synth, float peak, float drive)
    {
        var pcm = synth.ToPcm(1f);
        var scale = peak / MathF.Tanh(drive) * short.MaxValue;
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)MathF.Round(MathF.Tanh(drive * pcm[i] / short.MaxValue) * scale);
        return pcm;
    }
}
