using Mirrorline.Engine.Drawing;

namespace Mirrorline.Engine.Automation;

/// <summary>A screenshot taken with no window: the path the script named and the frame's draw list.</summary>
public sealed record ScriptShot(string Path, IReadOnlyList<DrawCommand> Commands);
