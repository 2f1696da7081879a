namespace Mirrorline.Engine.Automation;

public enum ScriptCommandKind
{
    Wait,
    WaitUntil,
    Tap,
    Click,
    Key,
    ExpectText,
    ExpectActive,
    Screenshot,
    Screenshots,
    Quit,
}
