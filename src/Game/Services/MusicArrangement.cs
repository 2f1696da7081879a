using Mirrorline.Engine.Audio;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Services;

/// <summary>
/// What the music's layers do as the game goes. On the menu and in the stores only the calm arrangement
/// is heard. A run starts on the bed; the drums come in when the obstacles reach their fastest interval,
/// the lead after <see cref="LeadSeconds"/> of play, and every <see cref="RiseSeconds"/> after that the whole
/// tune rises a little, up to <see cref="MostRises"/> times. When the run ends the bed gives way to its
/// low-passed rendering and the rest fades out. The layers are never restarted: they only fade, and they
/// always share one pitch, so they stay in step.
/// </summary>
public sealed class MusicArrangement
{
    /// <summary>Seconds of play before the lead comes in.</summary>
    public const float LeadSeconds = 30f;

    /// <summary>Seconds of play between two rises, counted from the lead's entry.</summary>
    public const float RiseSeconds = 30f;

    public const float RiseSemitones = 1f;

    public const int MostRises = 3;

    /// <summary>Seconds of real time a layer takes to come in or go out.</summary>
    public const float FadeSeconds = 1f;

    /// <summary>Seconds the end of a run takes to go under the low-pass.</summary>
    public const float EndFadeSeconds = 0.5f;

    /// <summary>How fast the pitch glides to where it belongs, in pitch a second of real time.</summary>
    public const float PitchGlidePerSecond = 0.1f;

    private readonly Layer bed;
    private readonly Layer drums;
    private readonly Layer lead;
    private readonly Layer muffled;
    private readonly Layer calm;
    private readonly Sound[] sounds;
    private GamePlayManager? run;
    private float runSeconds;
    private float pitch = 1f;

    public MusicArrangement(Sound[] sounds)
    {
        this.sounds = sounds;
        bed = new Layer(Find(sounds, SoundNames.Back));
        drums = new Layer(Find(sounds, SoundNames.BackDrums));
        lead = new Layer(Find(sounds, SoundNames.BackLead));
        muffled = new Layer(Find(sounds, SoundNames.BackMuffled));
        calm = new Layer(Find(sounds, SoundNames.BackCalm));
    }

    /// <summary>Seconds of play in the current run, game time (a pause does not count).</summary>
    public float RunSeconds => runSeconds;

    /// <summary>The pitch all the layers share now; 1 is the tune as written.</summary>
    public float Pitch => pitch;

    /// <summary>Rises the tune has made after <paramref name="seconds"/> of play.</summary>
    public static int RisesAfter(float seconds) =>
        seconds < LeadSeconds + RiseSeconds ? 0 : Math.Min(MostRises, (int)((seconds - LeadSeconds) / RiseSeconds));

    /// <summary>
    /// Once a frame: where the game stands decides each layer's level, and the levels and the pitch move
    /// towards it on real time (or go there at once with <paramref name="snap"/>, before the first play).
    /// </summary>
    public void Follow(AudioManager manager, float unscaledDelta, float gameDelta, bool snap)
    {
        var current = GamePlayManager.instance is { IsAlive: true } g ? g : null;
        if (!ReferenceEquals(current, run))
        {
            run = current;
            runSeconds = 0f;
        }
        if (run is { gameOver: false })
            runSeconds += gameDelta;

        var fade = FadeSeconds;
        var pitchTarget = 1f;
        if (run is null)
        {
            Aim(calm: 1f);
        }
        else if (run.gameOver)
        {
            Aim(muffled: 1f);
            fade = EndFadeSeconds;
            pitchTarget = pitch;
        }
        else
        {
            var fastest = ObstacleSpawner.instance is { IsAlive: true } spawner && spawner.AtFastestInterval;
            Aim(bed: 1f, drums: fastest ? 1f : 0f, lead: runSeconds >= LeadSeconds ? 1f : 0f);
            pitchTarget = MathF.Pow(2f, RisesAfter(runSeconds) * RiseSemitones / 12f);
        }

        var step = snap ? 1f : unscaledDelta / fade;
        bed.Move(step);
        drums.Move(step);
        lead.Move(step);
        muffled.Move(step);
        calm.Move(step);

        var glide = snap ? float.MaxValue : unscaledDelta * PitchGlidePerSecond;
        var next = pitch < pitchTarget ? MathF.Min(pitchTarget, pitch + glide) : MathF.Max(pitchTarget, pitch - glide);
        if (next != pitch)
        {
            pitch = next;
            // Every layer at once, heard or not, so that none runs ahead of the others.
            foreach (var s in sounds)
            {
                if (s.bus == AudioBus.Music && s.source is { } source)
                    source.Pitch = s.pitch * pitch;
            }
        }
    }

    private void Aim(float bed = 0f, float drums = 0f, float lead = 0f, float muffled = 0f, float calm = 0f)
    {
        this.bed.Target = bed;
        this.drums.Target = drums;
        this.lead.Target = lead;
        this.muffled.Target = muffled;
        this.calm.Target = calm;
    }

    private static Sound? Find(Sound[] sounds, string name)
    {
        foreach (var s in sounds)
        {
            if (s.name == name)
                return s;
        }
        return null;
    }

    /// <summary>One layer's level between silent (0) and its record's volume (1).</summary>
    private sealed class Layer(Sound? sound)
    {
        private float level = -1f;

        public float Target { get; set; }

        public void Move(float step)
        {
            var next = level < 0f ? Target
                : level < Target ? MathF.Min(Target, level + step)
                : MathF.Max(Target, level - step);
            if (next == level)
                return;
            level = next;
            if (sound?.source is { } source)
                source.Volume = sound.volume * level;
        }
    }
}
