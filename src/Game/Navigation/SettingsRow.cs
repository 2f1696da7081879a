using Mirrorline.Engine.UI;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Navigation;

/// <summary>
/// One line of the settings panel: its button, the text that shows the setting's value, and what the row
/// does. A slider also has a bar whose fill shows the value and which a press or a drag sets.
/// </summary>
public sealed class SettingsRow
{
    /// <summary>The setting's name, which is also the row button's name.</summary>
    public required string Name { get; init; }

    public required Button Button { get; init; }

    public required Text Value { get; init; }

    /// <summary>The value as the row shows it.</summary>
    public required Func<GameSettings, string> Show { get; init; }

    /// <summary>The settings one step to the left (-1) or to the right (+1); null for a key row.</summary>
    public Func<GameSettings, int, GameSettings>? Step { get; init; }

    /// <summary>A slider's percentage, for its bar; null for a row that is no slider.</summary>
    public Func<GameSettings, int>? Percent { get; init; }

    /// <summary>A slider's setting at a percentage (a press or a drag on the bar).</summary>
    public Func<GameSettings, int, GameSettings>? SetPercent { get; init; }

    /// <summary>A slider's bar, which takes presses and drags, and its fill, scaled to the value.</summary>
    public Button? Bar { get; init; }

    public Image? Fill { get; init; }

    /// <summary>The key this row binds (the tap or the pause); null for every other row.</summary>
    public KeyBinding? Binds { get; init; }

    public bool IsSlider => Bar is not null;
}
