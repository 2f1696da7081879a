/*
 * Plays one game from menu to game over into a MixdownAudioDevice, whose Track grows with every
 * step, and marks stretches of it as sample ranges in parts. The ranges are then compared by
 * loudness (Rms) and by energy in the highs (Highs), mostly against the bed, so the checks hold
 * ratios rather than absolute levels. The order of steps is the order of the recording: each range
 * must be marked while the game is passing through it. Write runs last and only on request.
 */
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Sounds;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Services;
using Mirrorline.Testing;

namespace Mirrorline.Game.Tests.Services;

/// <summary>
/// The music as a player hears it, mixed down from a headless game: the menu, a long run, its end. Set
/// MIRRORLINE_MIXDOWN_DIR to a folder to have the mixdown, its parts and every action sound written there
/// as WAV files.
/// </summary>
[Collection("Statics")]
public sealed class MusicMixdownTests
{
    [Fact]
    public void A_run_heard_through_a_mixdown_builds_up_layer_by_layer_and_ends_muffled()
    {
        var device = new MixdownAudioDevice();
        using var game = new GameHarness(audio: device).Launch();
        // From is the first sample of a part and To is one past its last, both as indexes into
        // device.Track.
        var parts = new Dictionary<string, (int From, int To)>();

        game.StepSeconds(6f);
        // Leaves out the first third, about 2 of the 6 seconds, so that the opening of the menu's
        // music is not measured.
        parts["menu"] = (device.Track.Count / 3, device.Track.Count);

        game.Engine.Scenes.LoadSceneNow(SceneNames.Game);
        game.Step();
        // Only possible after the scene load and a step, since it needs the run's ObstacleSpawner.
        Quiet(game);
        var music = AudioManager.instance!.Music;
        // Plays on until the run clock reaches the given time and returns the track's length
        // there. Time only goes forward, so calls must come in rising order; a tuple evaluates its
        // left side first, so (At(3f), At(10f)) records the seven seconds between.
        int At(float runSeconds)
        {
            while (music.RunSeconds < runSeconds)
                game.Step();
            return device.Track.Count;
        }
        parts["bed"] = (At(3f), At(10f));
        // The gaps between parts, such as 10 to 17 s and 28 to 33 s, keep the changes from one
        // arrangement to the next out of the figures.
        parts["drums"] = (At(17f), At(28f));
        parts["lead"] = (At(33f), At(58f));
        parts["risen"] = (At(62f), At(66f));

        // With the obstacles gone nothing else ends the run, so lives are taken directly until it
        // is over.
        while (!GamePlayManager.instance!.gameOver)
            GamePlayManager.instance.UpdateLives();
        // Past the game-over sound, so that the music alone is measured.
        game.StepSeconds(2f);
        var endFrom = device.Track.Count;
        game.StepSeconds(4f);
        parts["muffled"] = (endFrom, device.Track.Count);

        var bed = Rms(device, parts["bed"]);
        var drums = Rms(device, parts["drums"]);
        var lead = Rms(device, parts["lead"]);
        // A factor of 1.1 in RMS is about 0.8 dB, and the 1.05 asked of the lead about 0.4 dB.
        Assert.True(drums > 1.1f * bed, $"the drums add little: {bed:F4} to {drums:F4}");
        Assert.True(lead > 1.05f * drums, $"the lead adds little: {drums:F4} to {lead:F4}");
        // The bed alone has few highs, and the end of the run has fewer still: the lead's are gone and the bed's are cut.
        Assert.True(Highs(device, parts["muffled"]) < 0.2f * Highs(device, parts["bed"]),
            $"the end keeps its highs: {Highs(device, parts["bed"]):E2} to {Highs(device, parts["muffled"]):E2}");
        // Guards the check above, which plain silence would also pass.
        Assert.True(Rms(device, parts["muffled"]) > 0.3f * bed, "the end of the run is nearly silent");
        Assert.InRange(Rms(device, parts["menu"]), 0.3f * bed, 3f * bed);
        Assert.True(device.Track.Max(MathF.Abs) < 1f, "the mix clips");

        // An unset or empty variable skips the writing, so an ordinary run leaves no files behind.
        if (Environment.GetEnvironmentVariable("MIRRORLINE_MIXDOWN_DIR") is { Length: > 0 } dir)
            Write(dir, device, parts);
    }

    /// <summary>
    /// Lets the run last as long as the music needs: the spawner makes no more obstacles, and the
    /// scrolling objects and star spawners already in the scene are destroyed.
    /// </summary>
    private static void Quiet(GameHarness game)
    {
        ObstacleSpawner.instance!.StopSpawning();
        foreach (var o in game.Engine.Objects)
        {
            if (o.GetComponent<LeftScroller>() is not null || o.GetComponent<StarsSpawner>() is not null)
                game.Engine.Objects.Destroy(o);
        }
        game.Step();
    }

    /// <summary>
    /// Root mean square of a part, so a steady 0.5 gives 0.5. The sum is a double because adding
    /// many tiny squares in a float would lose them. The part must hold at least one sample.
    /// </summary>
    private static float Rms(MixdownAudioDevice device, (int From, int To) part)
    {
        var sum = 0.0;
        for (var i = part.From; i < part.To; i++)
            sum += device.Track[i] * device.Track[i];
        return (float)Math.Sqrt(sum / (part.To - part.From));
    }

    /// <summary>Mean energy above about 1 kHz: four one-pole high-passes in a row.</summary>
    private static float Highs(MixdownAudioDevice device, (int From, int To) part)
    {
        // The share of the gap each low-pass closes per sample for a 1 kHz corner; at 48,000
        // samples a second it is about 0.123.
        var a = 1f - MathF.Exp(-2f * MathF.PI * 1000f / device.SampleRate);
        Span<float> lp = stackalloc float[4];
        var sum = 0.0;
        for (var i = part.From; i < part.To; i++)
        {
            var x = device.Track[i];
            for (var k = 0; k < 4; k++)
            {
                // Each stage moves its low-pass towards the input, then subtracts it, and what is
                // left feeds the next stage. With a share of 0.123, a first sample of 1 leaves
                // 0.877 after one stage; a steady input fades to nothing.
                lp[k] += (x - lp[k]) * a;
                x -= lp[k];
            }
            sum += x * x;
        }
        return (float)(sum / (part.To - part.From));
    }

    private static void Write(string dir, MixdownAudioDevice device, Dictionary<string, (int From, int To)> parts)
    {
        Directory.CreateDirectory(dir);
        device.WriteWav(Path.Combine(dir, "mixdown.wav"));
        foreach (var (name, (from, to)) in parts)
            WavFile.Write(Path.Combine(dir, $"part-{name}.wav"), device.Track.Skip(from).Take(to - from).ToList(), device.SampleRate);
        // These clips come straight from SoundBank at their own sample rate, without passing
        // through the game's mix.
        foreach (var clip in new[]
        {
            SoundBank.ButtonSound(), SoundBank.PurchaseSound(), SoundBank.RefusedSound(), SoundBank.EquipSound(),
            SoundBank.GameOverSound(), SoundBank.NewBestSound(), SoundBank.PlayerSound(), SoundBank.StarsSound(),
        })
            WavFile.Write(Path.Combine(dir, $"effect-{clip.Name}.wav"), clip.Samples, clip.SampleRate);
    }
}
