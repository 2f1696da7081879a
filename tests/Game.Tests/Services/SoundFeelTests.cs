using Mirrorline.Engine.Audio;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Sounds;
using Mirrorline.Game.Services;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Services;

/// <summary>
/// How the effects sound together: a sound played again while it still rings takes another voice instead
/// of cutting itself off, the hit that ends the run is heavier than one the cube survives, and the refused
/// purchase is not the harshest sound in the game.
/// </summary>
[Collection("Statics")]
public sealed class SoundFeelTests
{
    [Fact]
    public void A_sound_played_again_while_it_rings_takes_another_voice_up_to_three_then_the_oldest()
    {
        using var game = new GameHarness().Launch();
        var audio = AudioManager.instance!;
        for (var i = 0; i < 4; i++)
            audio.Play(SoundNames.Stars);

        var voices = game.Audio.Plays.Where(p => p.ClipName == SoundNames.Stars).Select(p => p.Voice).ToList();
        Assert.Equal(3, voices.Take(3).Distinct().Count());
        // The fourth, with all three ringing, restarts the one that began first.
        Assert.Equal(voices[0], voices[3]);
        Assert.Equal(3, voices.Distinct().Count(v => game.Audio.IsPlaying(v)));
    }

    [Fact]
    public void The_hit_that_ends_the_run_sounds_heavier_than_a_hit_the_cube_survives()
    {
        using var run = new GameRun(before: s => s.SetInt("LivesCount", 2)).Quiet();
        var before = run.Game.Audio.Plays.Count;
        run.Hit();
        var survived = run.Game.Audio.Plays.Skip(before).Select(p => p.ClipName).ToList();
        run.Game.StepSeconds(1f);
        before = run.Game.Audio.Plays.Count;
        run.Hit();
        var last = run.Game.Audio.Plays.Skip(before).Select(p => p.ClipName).ToList();

        Assert.Contains(SoundNames.Player, survived);
        Assert.Contains(SoundNames.Player, last);
        var heavier = last.Except(survived).Except([SoundNames.GameOver]).ToList();
        Assert.NotEmpty(heavier);
        var clips = AudioManager.instance!.sounds.Where(s => heavier.Contains(s.name)).Select(s => s.clip!).ToList();
        var player = AudioManager.instance.sounds.First(s => s.name == SoundNames.Player).clip!;
        // More energy, lower down: the added hit's weight sits under the ordinary one's.
        Assert.True(clips.Sum(Energy) > Energy(player), "the last hit adds no weight");
        Assert.All(clips, c => Assert.True(Brightness(c) < Brightness(player), $"{c.Name} is brighter than the ordinary hit"));
    }

    [Fact]
    public void The_refused_purchase_is_no_near_square_wave()
    {
        // A square wave stands at its peak almost all the time (peak over RMS near 1); a sine's is 1.41, a
        // triangle's 1.73. Measured over the refusal's first note, where it is held.
        var samples = SoundBank.RefusedSound().Samples;
        var note = samples.Skip(SoundBank.SampleRate / 100).Take(SoundBank.SampleRate * 6 / 100).Select(x => x / 32768.0).ToList();
        var crest = note.Max(Math.Abs) / Math.Sqrt(note.Average(x => x * x));
        Assert.True(crest >= 1.35, $"the refusal's crest factor is {crest:0.00}");
    }

    // Sum of squares of the samples, 0 to 1 each.
    private static double Energy(AudioClip clip) => clip.Samples.Sum(s => (s / 32768.0) * (s / 32768.0));

    // How much of the sound is in quick changes: the mean step between samples over the mean level. A sine
    // low down is near 0; a square wave or noise is high.
    private static double Brightness(AudioClip clip)
    {
        double steps = 0, level = 0;
        for (var i = 1; i < clip.Samples.Length; i++)
        {
            steps += Math.Abs(clip.Samples[i] - clip.Samples[i - 1]);
            level += Math.Abs(clip.Samples[i]);
        }
        return level == 0 ? 0 : steps / level;
    }
}
