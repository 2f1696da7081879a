/*
 * Picks the branch ScriptRunner takes for a line ScriptParser has read.
 */
namespace Mirrorline.Engine.Automation;

public enum ScriptCommandKind
{
    Wait,
    WaitUntil,
    Tap,
    Click,
    Hover,
    Key,
    ExpectText,
    ExpectActive,
    Screenshot,
    Screenshots,
    Quit,
}
