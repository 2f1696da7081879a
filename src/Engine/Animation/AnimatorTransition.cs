/*
 * Describes one state change; Animator.SetBool takes the first matching one in order added.
 */
namespace Mirrorline.Engine.Animation;

public sealed record AnimatorTransition(string From, string To, string Parameter, bool Value);
