using Mirrorline.Engine.Input;

namespace Mirrorline.Desktop.Automation;

/// <summary>
/// One line of a script. <see cref="Name"/> is the object (click, expect-*) or the file (screenshot);
/// <see cref="Text"/> the expected text; <see cref="Frames"/> the frames a wait lasts.
/// </summary>
public sealed record ScriptCommand(int Line, ScriptCommandKind Kind, string Name = "", string Text = "", int Frames = 0, Key Key = default);
