/*
 * Builds the Setting records that SettingsTable lists, one factory for each kind of value. A
 * factory closes over its accessors to GameSettings: Read turns a file value into a changed copy,
 * Write puts the value back under the same field, and Row, where there is one, gives the card its
 * text and its step. A null from Read makes GameSettings.With warn with the text of Expected and
 * keep the settings as they were. GameSettings is an immutable record, so no delegate changes the
 * settings it is given.
 */
using System.Globalization;
using System.Text.Json;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Settings;

namespace Mirrorline.Game.Settings;

/// <summary>
/// The kinds of setting there are, each with how the file holds it and how its row shows and changes it:
/// a volume (a whole percentage, a slider), a flag (true or false, On and Off), a level (full, half, off),
/// the frame cap, a key, and a server's address (the file's only).
/// </summary>
internal static class SettingKinds
{
    /// <summary>
    /// Ends the warning's sentence after "is not", as in "150 is not a whole percentage from 0 to
    /// 100", so it has no full stop.
    /// </summary>
    private const string VolumeExpected = "a whole percentage from 0 to 100";
    private const string FlagExpected = "true or false";
    /// <summary>
    /// Must name the same words that LevelNamed accepts and Level writes.
    /// </summary>
    private const string LevelExpected = "\"full\", \"half\" or \"off\"";

    /// <summary>
    /// The order the row steps through: right from Full gives Half, then Off, then Full again.
    /// </summary>
    private static readonly EffectLevel[] Levels = [EffectLevel.Full, EffectLevel.Half, EffectLevel.Off];

    /// <summary>
    /// Each of FixedRates must be a rate that Fixed accepts: a null there would throw while this
    /// class initialises, and SettingsTable could not be built.
    /// </summary>
    private static readonly FrameCap[] Caps =
        [FrameCap.FollowDisplay, .. FrameCap.FixedRates.Select(r => FrameCap.Fixed(r)!.Value), FrameCap.Unlimited];

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on a value that is not a number; 50.5
    /// and 101 both give null. Step clamps, so 95 steps right to 100 and then left to 90.
    /// SetPercent is the bare setter, so its caller must keep within 0 to 100.
    /// </summary>
    public static Setting Volume(string field, string what, Func<GameSettings, int> get, Func<GameSettings, int, GameSettings> set, string name, string label, SettingsColumn column) =>
        new(field, what)
        {
            Read = (s, v) => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var percent) && percent is >= 0 and <= GameSettings.FullVolume ? set(s, percent) : null,
            Expected = _ => VolumeExpected,
            Write = (s, w) => w.WriteNumber(field, get(s)),
            Row = new SettingRow(name, label, column)
            {
                Show = s => string.Create(CultureInfo.InvariantCulture, $"{get(s)} %"),
                Step = (s, d) => set(s, Math.Clamp(get(s) + d * SliderStep, 0, GameSettings.FullVolume)),
                Percent = get,
                SetPercent = set,
            },
        };

    /// <summary>A slider's step, a tenth of the way.</summary>
    public const int SliderStep = 10;

    /// <summary>
    /// The string "true" and the number 1 are refused. Step ignores the direction, since either way
    /// leads to the other of two choices.
    /// </summary>
    public static Setting Flag(string field, string what, Func<GameSettings, bool> get, Func<GameSettings, bool, GameSettings> set, string name, string label, SettingsColumn column) =>
        new(field, what)
        {
            Read = (s, v) => v.ValueKind switch { JsonValueKind.True => set(s, true), JsonValueKind.False => set(s, false), _ => null },
            Expected = _ => FlagExpected,
            Write = (s, w) => w.WriteBoolean(field, get(s)),
            Row = new SettingRow(name, label, column) { Show = s => get(s) ? "On" : "Off", Step = (s, _) => set(s, !get(s)) },
        };

    /// <summary>
    /// The file gets the enum name in lower case ("half") while the row shows it as declared
    /// ("Half"), so renaming a member changes both.
    /// </summary>
    public static Setting Level(string field, string what, Func<GameSettings, EffectLevel> get, Func<GameSettings, EffectLevel, GameSettings> set, string name, string label, SettingsColumn column) =>
        new(field, what)
        {
            Read = (s, v) => LevelNamed(v) is { } level ? set(s, level) : null,
            Expected = _ => LevelExpected,
            Write = (s, w) => w.WriteString(field, get(s).ToString().ToLowerInvariant()),
            Row = new SettingRow(name, label, column) { Show = s => get(s).ToString(), Step = (s, d) => set(s, Cycle(Levels, get(s), d)) },
        };

    /// <summary>
    /// FrameCap itself reads and writes the file's form; only the stepping order is kept here, in
    /// Caps.
    /// </summary>
    public static Setting Cap(string field, string what, string name, string label, SettingsColumn column) =>
        new(field, what)
        {
            Read = (s, v) => FrameCap.From(v) is { } cap ? s with { FrameCap = cap } : null,
            Expected = _ => $"\"display\", \"unlimited\" or one of {string.Join(", ", FrameCap.FixedRates)}",
            Write = (s, w) => s.FrameCap.WriteTo(w, field),
            Row = new SettingRow(name, label, column) { Show = s => CapName(s.FrameCap), Step = (s, d) => s with { FrameCap = Cycle(Caps, s.FrameCap, d) } },
        };

    /// <summary>A key, good only where the other key (<paramref name="other"/>) and the host's keys leave it free.</summary>
    public static Setting Key(string field, string what, KeyBinding binds, Func<GameSettings, Key> get, Func<GameSettings, Key, GameSettings> set, Func<GameSettings, Key> other, string name, string label, SettingsColumn column) =>
        new(field, what)
        {
            Read = (s, v) => KeyNamed(v) is { } key && (binds == KeyBinding.Tap ? GameSettings.CanBind(key, other(s)) : GameSettings.CanBind(other(s), key)) ? set(s, key) : null,
            Expected = s => $"a key the game can bind other than {other(s)}, M, F11 and F12",
            Write = (s, w) => w.WriteString(field, get(s).ToString()),
            Row = new SettingRow(name, label, column) { Show = s => KeyName(get(s)), Binds = binds },
        };

    /// <summary>
    /// GetString throws on a number or an object, hence the kind test before it. With no Row, the
    /// card does not show this setting.
    /// </summary>
    public static Setting Server(string field, string what) =>
        new(field, what)
        {
            Read = (s, v) => v.ValueKind == JsonValueKind.String && GameSettings.IsServerAddress(v.GetString()) ? s with { LeaderboardServer = v.GetString()! } : null,
            Expected = _ => "an http:// or https:// address with no name or password in it",
            Unrepeated = true,
            Write = (s, w) => w.WriteString(field, s.LeaderboardServer),
        };

    /// <summary>A key as the settings name it: a digit as the digit, the rest by name.</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Engine.Input.Key.D0 and <= Engine.Input.Key.D9 => ((int)(key - Engine.Input.Key.D0)).ToString(CultureInfo.InvariantCulture),
        Engine.Input.Key.LeftShift => "Left Shift",
        Engine.Input.Key.RightShift => "Right Shift",
        Engine.Input.Key.LeftControl => "Left Ctrl",
        Engine.Input.Key.RightControl => "Right Ctrl",
        Engine.Input.Key.PageUp => "Page Up",
        Engine.Input.Key.PageDown => "Page Down",
        _ => key.ToString(),
    };

    private static string CapName(FrameCap cap) =>
        cap.FollowsDisplay ? "Display" : cap.IsUnlimited ? "Unlimited" : string.Create(CultureInfo.InvariantCulture, $"{cap.Rate} fps");

    // The next choice along, wrapping at both ends.
    private static T Cycle<T>(T[] choices, T now, int direction)
    {
        // A value missing from the choices counts as the first, so a step right from it lands on
        // the second.
        var at = Array.IndexOf(choices, now);
        // The length is added because % keeps a negative sign: from 0 of 3 choices, left gives (0
        // - 1 + 3) % 3 = 2.
        return choices[((at < 0 ? 0 : at) + direction + choices.Length) % choices.Length];
    }

    /// <summary>
    /// The match is exact, so "Full" gives null and is refused.
    /// </summary>
    private static EffectLevel? LevelNamed(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString() switch
    {
        "full" => EffectLevel.Full,
        "half" => EffectLevel.Half,
        "off" => EffectLevel.Off,
        _ => null,
    } : null;

    // Only a key's own name, exactly as written: a number or another spelling is no key.
    private static Key? KeyNamed(JsonElement value) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { } name && name.Length > 0 && char.IsLetter(name[0]) &&
        Enum.TryParse<Key>(name, ignoreCase: false, out var key) && Enum.IsDefined(key) ? key : null;
}
