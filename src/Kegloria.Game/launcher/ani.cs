/*
 * Holds no state of its own: D and U write opposite values to the same four Animator flags.
 */
using Kegloria.Engine.Animation;

namespace Kegloria.Game.launcher;

/// <summary>Switches the thrower's animation parameters on press and release of the throw control.</summary>
public class ani : Engine.Core.Behaviour
{
    public void D()
    {
        // Looked up on each call; without an Animator the press does nothing.
        var animator = GetComponent<Animator>();
        if (animator is null) return;
        animator.SetBool("Tq", true);
        animator.SetBool("Tq 0", false);
        animator.SetBool("Fx", false);
        animator.SetBool("Mr", false);
    }

    /// <summary>
    /// Reverses every flag D writes, so a flag added there needs its opposite here.
    /// </summary>
    public void U()
    {
        var animator = GetComponent<Animator>();
        if (animator is null) return;
        animator.SetBool("Tq 0", true);
        animator.SetBool("Fx", true);
        animator.SetBool("Mr", true);
        animator.SetBool("Tq", false);
    }
}
