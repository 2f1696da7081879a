/*
 * Tells starting a sound from stopping it; Play is the default value.
 */
namespace Mirrorline.Engine.Audio;

public enum AudioEventKind
{
    Play,
    Stop,
}
