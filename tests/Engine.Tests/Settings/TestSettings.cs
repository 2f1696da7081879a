using Mirrorline.Engine.Input;
using Mirrorline.Engine.Settings;

namespace Mirrorline.Engine.Tests.Settings;

/// <summary>Settings of no game in particular: only what the engine reads, and one choice of the game's own.</summary>
public sealed record TestSettings : IEngineSettings
{
    public SoundLevels Sound { get; init; } = SoundLevels.Full;

    public Key TapKey { get; init; } = Key.Space;

    public Key PauseKey { get; init; } = Key.Escape;

    public bool ReducedMotion { get; init; }

    public bool Calm { get; init; }
}
