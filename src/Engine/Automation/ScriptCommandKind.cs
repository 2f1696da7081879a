namespace Mirrorline.Engine.Automation;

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
