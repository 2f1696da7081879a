using Mirrorline.Engine.Input;

namespace Mirrorline.Engine.Settings;

/// <summary>
/// What the engine itself reads from the player's settings, whatever else the game keeps in them: the
/// sound's levels for the mixer and the two keys the input maps to the tap and the pause.
/// </summary>
public interface IEngineSettings
{
    SoundLevels Sound { get; }

    Key TapKey { get; }

    Key PauseKey { get; }

    /// <summary>Animations that have a still twin play it instead.</summary>
    bool ReducedMotion { get; }
}
