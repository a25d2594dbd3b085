using Evergreen.Platform.Animation;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

/// <summary>A body left lying about: its animation plays for a few seconds, then stops where it is.</summary>
public sealed class RagDoll : Component
{
    public float time;
    public float counter;

    private Animator? animator;

    protected override void OnStart()
    {
        time = World.Random.Range(1f, 4f);
        animator = GetComponent<Animator>();
    }

    protected override void OnUpdate()
    {
        counter += World.Clock.DeltaTime;
        if (counter > time && animator != null)
            animator.Enabled = false;
    }
}
