using Evergreen.Platform.Animation;

namespace Evergreen.Game.Runner;

public sealed partial class Character
{
    /// <summary>Applies a movement state to the animator of the shown body model.</summary>
    public void SetAnimState(AnimState state)
    {
        activeAnim ??= characterStackIndex >= 0 && characterStackIndex < characterStack.Length
            ? AnimatorOf(characterStack[characterStackIndex])
            : null;
        if (activeAnim != null)
        {
            var wasRunning = activeAnim.GetBool("Run");
            StopAllAnimations(activeAnim);
            ApplyBools(activeAnim, state);
            switch (state)
            {
                case AnimState.Fly:
                    activeAnim.CrossFade("Fly", currentAnimation == AnimState.RunJump ? 0.1f : 0.25f, 0);
                    break;
                case AnimState.RunJump:
                    // Each jump flips "Run", so two in a row lead with alternate legs.
                    activeAnim.SetBool("Run", !wasRunning);
                    activeAnim.CrossFade("RunJump", 0.15f, 0);
                    break;
            }
        }
        currentAnimation = state;
    }

    /// <summary>Cross-fades back to running.</summary>
    public void SetAnimStateRun()
    {
        activeAnim ??= characterStackIndex >= 0 && characterStackIndex < characterStack.Length
            ? AnimatorOf(characterStack[characterStackIndex])
            : null;
        if (activeAnim != null)
        {
            StopAllAnimations(activeAnim);
            activeAnim.SetBool("Run", true);
            activeAnim.CrossFade("Run", 0.25f, 0);
        }
        currentAnimation = AnimState.Run;
    }

    /// <summary>Clears the five movement bools.</summary>
    public void StopAllAnimations(Animator animator)
    {
        animator.SetBool("Run", false);
        animator.SetBool("Wait", false);
        animator.SetBool("Crawl", false);
        animator.SetBool("Walk", false);
        animator.SetBool("Fall", false);
    }

    /// <summary>
    /// The bools a state sets through <see cref="SetAnimState"/>; a new body model after a morph
    /// (<paramref name="restoring"/>) also gets "Run" for a jump, so it lands back in the run.
    /// </summary>
    private static void ApplyBools(Animator animator, AnimState state, bool restoring = false)
    {
        switch (state)
        {
            case AnimState.Run:
                animator.SetBool("Run", true);
                break;
            case AnimState.Jump when restoring:
                animator.SetBool("Run", true);
                break;
            case AnimState.Wait:
                animator.SetBool("Run", true);
                animator.SetBool("Wait", true);
                break;
            case AnimState.Stairs:
                animator.SetBool("Run", true);
                animator.SetBool("Crawl", true);
                break;
            case AnimState.Walk:
                animator.SetBool("Run", true);
                animator.SetBool("Walk", true);
                break;
            case AnimState.Fall:
                animator.SetBool("Run", true);
                animator.SetBool("Fall", true);
                break;
        }
    }

    private static string StateName(AnimState state) => state switch
    {
        AnimState.Idle => "Idle",
        AnimState.Run => "Run",
        AnimState.Wait => "Wait",
        AnimState.Stairs => "Crawl",
        AnimState.Walk => "Walk",
        AnimState.Jump => "Jump",
        AnimState.Fall => "Fall",
        AnimState.Fly => "Fly",
        _ => "RunJump",
    };

    /// <summary>The phone shows in the hand of a live runner that waits; the pre-birth body has none.</summary>
    private void UpdatePhone()
    {
        if (characterStackIndex < 0 || characterStackIndex >= phones.Length)
            return;
        var phone = phones[characterStackIndex];
        if (phone == null)
            return;
        var show = !isDead && currentAnimation == AnimState.Wait && characterStackIndex != LifeStages.PreBirthModel;
        if (phone.ActiveSelf != show)
            phone.SetActive(show);
    }
}
