/*
 * Turns each trigger name into its integer id once, no later than the first use of the class, and
 * keeps the ids from then on. AnimSupreme.ChangeAnim takes ids of this kind, so a caller passes it
 * a field from here and no name is hashed again per call.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The animator trigger names, as ids taken once.</summary>
public static class AnimString
{
    public static readonly int RUN = Animator.StringToHash("Run");
    public static readonly int IDLE = Animator.StringToHash("Idle");
    /// <summary>
    /// The quoted text is what is hashed, not the field name: "Idle1" has no underscore and must
    /// match the trigger in the animator.
    /// </summary>
    public static readonly int IDLE_1 = Animator.StringToHash("Idle1");
    public static readonly int ATTACK = Animator.StringToHash("Attack");
    public static readonly int DIE = Animator.StringToHash("Die");
    public static readonly int WIN = Animator.StringToHash("Win");
    public static readonly int GET_HIT = Animator.StringToHash("GetHit");
    public static readonly int WALK = Animator.StringToHash("Walk");
    public static readonly int JUMP = Animator.StringToHash("Jump");
    public static readonly int DANCE = Animator.StringToHash("Dance");
    public static readonly int DANCE_1 = Animator.StringToHash("Dance1");
    public static readonly int DANCE_2 = Animator.StringToHash("Dance2");
    public static readonly int DANCE_3 = Animator.StringToHash("Dance3");
    public static readonly int DANCE_4 = Animator.StringToHash("Dance4");
    public static readonly int DANCE_5 = Animator.StringToHash("Dance5");
    public static readonly int DANCE_6 = Animator.StringToHash("Dance6");
    public static readonly int DANCE_7 = Animator.StringToHash("Dance7");
    public static readonly int DANCE_8 = Animator.StringToHash("Dance8");
    public static readonly int DANCE_9 = Animator.StringToHash("Dance9");
}
