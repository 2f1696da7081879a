using Mirrorline.Engine.Audio;
using Raylib_cs;

namespace Mirrorline.Desktop.Audio;

/// <summary>
/// A voice of a clip made as it plays (the music): a Raylib audio stream of two pieces, each filled from
/// the clip's stream once the device has played it. Raylib asks for nothing by itself; the device feeds
/// the voice once a frame, so a piece lasts long enough to cover a slow frame.
/// </summary>
internal sealed unsafe class StreamedVoice
{
    /// <summary>Frames a piece: 186 ms at 44.1 kHz, so a frame may take that long before the music runs dry.</summary>
    public const int PieceFrames = 8192;

    private readonly AudioStream stream;
    private readonly ISampleStream reader;
    private readonly short[] piece;
    private readonly int channels;
    private bool loop;
    // Silent pieces still to go once a clip that does not loop has given its last samples.
    private int silentPieces = -1;

    public StreamedVoice(AudioClip clip)
    {
        channels = clip.Channels;
        reader = clip.OpenStream();
        piece = new short[PieceFrames * channels];
        Raylib.SetAudioStreamBufferSizeDefault(PieceFrames);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)channels);
        // Back to Raylib's own size for anything else it streams.
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    public bool Playing { get; private set; }

    public bool Paused { get; private set; }

    public void Play(float volume, float pitch, bool loop)
    {
        Raylib.StopAudioStream(stream);
        reader.Restart();
        this.loop = loop;
        silentPieces = -1;
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.SetAudioStreamPitch(stream, pitch);
        Playing = true;
        Paused = false;
        Feed();
        Raylib.PlayAudioStream(stream);
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    public void SetPitch(float pitch) => Raylib.SetAudioStreamPitch(stream, pitch);

    public void Stop()
    {
        Raylib.StopAudioStream(stream);
        Playing = false;
        Paused = false;
    }

    public void Pause()
    {
        Raylib.PauseAudioStream(stream);
        Paused = true;
    }

    public void Resume()
    {
        Raylib.ResumeAudioStream(stream);
        Paused = false;
    }

    /// <summary>Fills the pieces the device has played; a clip that does not loop stops two pieces after its end.</summary>
    public void Feed()
    {
        if (!Playing || Paused)
            return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            if (silentPieces == 0)
            {
                Stop();
                return;
            }
            var frames = 0;
            if (silentPieces < 0)
            {
                frames = reader.Read(piece, loop) / channels;
                if (frames < PieceFrames)
                    silentPieces = 2;
            }
            else
            {
                silentPieces--;
            }
            // Raylib fills what the piece lacks with silence.
            fixed (short* samples = piece)
                Raylib.UpdateAudioStream(stream, samples, frames);
        }
    }

    public void Unload() => Raylib.UnloadAudioStream(stream);
}
