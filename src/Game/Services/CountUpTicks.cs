using Mirrorline.Game.Content;

namespace Mirrorline.Game.Services;

/// <summary>
/// The ticks of a balance counting up to what it has become: one every few stars, at most
/// <see cref="MostTicks"/> over the climb, each a little higher than the last, so fifty stars climbed in a
/// second are heard as a quick run up to the new balance rather than as a buzz.
/// </summary>
public sealed class CountUpTicks
{
    /// <summary>Ticks over one climb, however many stars it climbs; a climb of fewer stars ticks at each.</summary>
    public const int MostTicks = 12;

    /// <summary>The pitch of the first tick and of the last, as multiples of the tick's own.</summary>
    public const float FirstPitch = 1f;
    public const float LastPitch = 1.5f;

    private int from;
    private int to;
    private int heard;

    /// <summary>A climb from <paramref name="shown"/> to <paramref name="balance"/> begins.</summary>
    public void Begin(int shown, int balance)
    {
        from = shown;
        to = balance;
        heard = 0;
    }

    /// <summary>The shown count has climbed to <paramref name="shown"/>: a tick when one is due by now.</summary>
    public void Step(int shown)
    {
        var climb = Math.Max(1, to - from);
        var ticks = Math.Min(MostTicks, climb);
        var done = Math.Clamp((shown - from) / (float)climb, 0f, 1f);
        var due = (int)(done * ticks + 1e-4f);
        if (due <= heard)
            return;
        heard = due;
        AudioManager.instance?.Play(SoundNames.CountTick, FirstPitch + (LastPitch - FirstPitch) * done);
    }
}
