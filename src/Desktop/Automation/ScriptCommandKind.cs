/*
 * Tells which action or check a ScriptCommand asks for.
 */
namespace Mirrorline.Desktop.Automation;

public enum ScriptCommandKind
{
    Wait,
    Tap,
    Click,
    Key,
    ExpectText,
    ExpectActive,
    Screenshot,
    Screenshots,
    Quit,
}
