/*
 * Tells how a script stands; Running is the default value.
 */
namespace Mirrorline.Desktop.Automation;

public enum ScriptStatus
{
    Running,
    Finished,
    Failed,
}
