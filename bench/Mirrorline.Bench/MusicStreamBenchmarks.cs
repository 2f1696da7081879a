using BenchmarkDotNet.Attributes;
using Mirrorline.Engine.Audio;
using Mirrorline.Game.Content.Sounds;

namespace Mirrorline.Bench;

/// <summary>
/// The music made as it plays: a second of all five layers, read in the pieces the sound card's streams
/// take, going on round the loop from one operation to the next. The time of an operation is the share of
/// one core the music costs (10 ms a second is 1%).
/// </summary>
// Not sealed: BenchmarkDotNet builds its runners from the class.
[MemoryDiagnoser]
public class MusicStreamBenchmarks
{
    private const int PieceFrames = 8192;

    private readonly short[] piece = new short[PieceFrames];
    private ISampleStream[] streams = [];

    [GlobalSetup]
    public void Setup() => streams = Tune.Layers().All.Select(clip => clip.OpenStream()).ToArray();

    [Benchmark]
    public int OneSecondOfMusic()
    {
        var made = 0;
        foreach (var stream in streams)
        {
            for (var frames = 0; frames < SoundBank.SampleRate; frames += PieceFrames)
                made += stream.Read(piece, loop: true);
        }
        return made;
    }
}
