using Mirrorline.Engine.Input;

namespace Mirrorline.Engine.Automation;

/// <summary>
/// One line of a script. <see cref="Name"/> is the object (click, expect-*), the file (screenshot) or the
/// files' prefix (screenshots); <see cref="Text"/> the expected text; <see cref="Frames"/> the frames a wait
/// or a run of screenshots lasts.
/// </summary>
public sealed record ScriptCommand(int Line, ScriptCommandKind Kind, string Name = "", string Text = "", int Frames = 0, Key Key = default);
