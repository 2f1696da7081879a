using System.Runtime.CompilerServices;
using Mirrorline.Engine.Core;

namespace Mirrorline.Game.Navigation;

/// <summary>Each engine's <see cref="IdleRun"/>, and what a watched run is to the game.</summary>
public static class IdleRunAccess
{
    private static readonly ConditionalWeakTable<GameEngine, IdleRun> Runs = new();

    extension(GameEngine engine)
    {
        /// <summary>This engine's idle menu run, made the first time it is asked for.</summary>
        public IdleRun IdleRun => Runs.GetValue(engine, static _ => new IdleRun());

        /// <summary>A run that is watched rather than played (a replay, or the idle menu's): nothing of it is kept, scored or paid for.</summary>
        public bool Watched => engine.Replays.Playback is not null || engine.IdleRun.Playing;
    }
}
