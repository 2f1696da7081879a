using Mirrorline.Engine.Core;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Game.Modes;

/// <summary>
/// Which mode the next run plays, and what day it is for the daily run. The player's choice is kept in the
/// profile; a mode the command line names is used instead for that launch only, and never written. The game
/// reads no clock: the host says what the day is (a headless run has a fixed day of its own).
/// </summary>
public sealed class ModeManager
{
    /// <summary>The day a run with no host to ask plays its daily run on.</summary>
    public static readonly DateOnly HeadlessDay = new(2027, 1, 1);

    public static ModeManager? instance;

    private readonly ProfileStore profile;

    private ModeManager(ProfileStore profile)
    {
        this.profile = profile;
        Daily = new DailyRecord(profile);
        Medals = new Medals.MedalBook(profile);
    }

    /// <summary>The medals won.</summary>
    public Medals.MedalBook Medals { get; }

    /// <summary>The daily runs of the last days.</summary>
    public DailyRecord Daily { get; }

    /// <summary>Today's date in UTC, as the host tells it.</summary>
    public Func<DateOnly> today = static () => HeadlessDay;

    /// <summary>The mode the command line asked for, over the player's choice.</summary>
    public GameMode? forced;

    /// <summary>Made once for each engine the game is installed in.</summary>
    public static ModeManager Install(GameEngine engine) => instance = new ModeManager(engine.Profile);

    public DateOnly Today => today();

    /// <summary>The mode the next run plays: the command line's, else the player's last choice.</summary>
    public GameMode Chosen
    {
        get
        {
            if (forced is { } mode)
                return mode;
            var kept = profile.GetInt(ModeKeys.Mode);
            return GameModes.Known(kept) ? GameModes.FromVariant(kept) : GameMode.Classic;
        }
    }

    /// <summary>The player picks a mode on the menu; it stays chosen across launches.</summary>
    public void Choose(GameMode mode)
    {
        forced = null;
        if (profile.GetInt(ModeKeys.Mode) != (int)mode)
            profile.SetInt(ModeKeys.Mode, (int)mode);
    }

    /// <summary>The assist the next run takes, as the player last chose it.</summary>
    public Assist Assist => Assists.Known(profile.GetInt(ModeKeys.Assist)) ? (Assist)profile.GetInt(ModeKeys.Assist) : Assist.None;

    /// <summary>The player picks an assist on the menu; it stays chosen across launches.</summary>
    public void ChooseAssist(Assist assist)
    {
        if (profile.GetInt(ModeKeys.Assist) != (int)assist)
            profile.SetInt(ModeKeys.Assist, (int)assist);
    }

    /// <summary>The next mode after <paramref name="mode"/>, round again after the last.</summary>
    public static GameMode Next(GameMode mode) => (GameMode)(((int)mode + 1) % GameModes.All.Count);

    /// <summary>
    /// A live run of <paramref name="mode"/> with <paramref name="assist"/> begins on <paramref name="day"/>:
    /// whether it is ranked. A run with an assist never is. A daily run is ranked when it is the day's first,
    /// and then takes the day; any later one that day is practice.
    /// </summary>
    public bool BeginRun(GameMode mode, Assist assist, DateOnly day)
    {
        if (assist != Assist.None)
            return false;
        if (mode != GameMode.Daily)
            return true;
        if (Daily.Played(day))
            return false;
        Daily.Begin(day);
        return true;
    }

    /// <summary>
    /// A ranked live run of <paramref name="mode"/> on <paramref name="day"/> reached <paramref name="score"/>:
    /// its mode's best and its day's score are saved the moment they are beaten, both in one write.
    /// </summary>
    public void Scored(GameMode mode, DateOnly day, int score)
    {
        var best = ModeKeys.BestKey(mode);
        var beaten = profile.GetFloat(best) < score;
        var daily = mode == GameMode.Daily && Daily.ScoreOn(day) < score;
        if (!beaten && !daily)
            return;
        using var write = profile.Batch();
        if (beaten)
            profile.SetFloat(best, score);
        if (daily)
            Daily.Scored(day, score);
        write.Commit();
    }

    /// <summary>The seed the next run of <paramref name="mode"/> takes, or null for a fresh one.</summary>
    public int? SeedFor(GameMode mode) => mode == GameMode.Daily ? DailySeed.For(Today) : null;
}
