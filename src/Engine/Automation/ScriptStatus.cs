/*
 * Running asks the host to step one frame; Finished and Failed are final.
 */
namespace Mirrorline.Engine.Automation;

public enum ScriptStatus
{
    Running,
    Finished,
    Failed,
}
