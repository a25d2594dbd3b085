using Evergreen.Platform.Animation;

namespace Evergreen.Game.Content.Templates.Runners;

/// <summary>
/// The states and parameters every body model's animator shares. The movement bools pick the state
/// in a fixed order (wait, climb, walk, fall, run, idle); the deaths and the sit come from any state;
/// the jump and the trick kick play once and land back in the run. States that are only ever
/// cross-faded to (fly, run-jump) do not drop to idle on their own.
/// </summary>
public static class RunnerAnimatorController
{
    private const float Fade = 0.15f;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Instance => Shared.Value;

    private static readonly string[] Bools = ["Run", "Wait", "Crawl", "Walk", "Fall", "Die", "Die2", "Die3"];

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Runner");
        c.AddState("Idle", 2.4f);
        c.AddState("Run", 0.62f);
        c.AddState("RunB", 0.62f);
        c.AddState("Wait", 1.6f);
        c.AddState("Crawl", 0.8f).SpeedParameter = "StairSpeed";
        c.AddState("Walk", 1f);
        c.AddState("Jump", 0.9f);
        c.AddState("Fall", 0.5f);
        c.AddState("Fly", 1.2f);
        c.AddState("RunJump", 0.98f, loop: false);
        c.AddState("Sit", 2f);
        c.AddState("Die", 0.8f, loop: false);
        c.AddState("Die2", 0.6f, loop: false);
        c.AddState("Die3", 0.8f, loop: false);
        c.AddState("DieGrave", 1f, loop: false);
        c.AddState("Hack", 0.7f, loop: false);

        foreach (var b in Bools)
            c.AddParameter(b, AnimatorParameterType.Bool);
        c.AddParameter("Age", AnimatorParameterType.Float);
        c.AddParameter("StairSpeed", AnimatorParameterType.Float, 1f);
        c.AddParameter("End", AnimatorParameterType.Int);
        c.AddParameter("Sit", AnimatorParameterType.Trigger);
        c.AddParameter("Hack1", AnimatorParameterType.Trigger);

        c.AddTransition(null, "Die", 0.2f, If("Die"));
        c.AddTransition(null, "Die2", 0.1f, If("Die2"));
        c.AddTransition(null, "Die3", 0.2f, If("Die3"));
        c.AddTransition(null, "Sit", 0.4f, If("Sit"));
        c.AddTransition(null, "Hack", 0.1f, If("Hack1"));
        c.AddTransition("Hack", "RunB", Fade).ExitTime = 1f;
        c.AddTransition("RunJump", "RunB", Fade).ExitTime = 1f;

        string[] movement = ["Idle", "Run", "Wait", "Crawl", "Walk", "Fall"];
        string[] sticky = ["RunB", "Jump", "Fly"];
        foreach (var from in movement.Concat(sticky))
        {
            Move(c, from, "Wait", If("Wait"));
            Move(c, from, "Crawl", If("Crawl"), Not("Wait"));
            Move(c, from, "Walk", If("Walk"), Not("Wait"), Not("Crawl"));
            Move(c, from, "Fall", If("Fall"), Not("Wait"), Not("Crawl"), Not("Walk"));
            Move(c, from, "Run", If("Run"), Not("Wait"), Not("Crawl"), Not("Walk"), Not("Fall"));
        }
        foreach (var from in movement)
            Move(c, from, "Idle", Not("Run"), Not("Wait"), Not("Crawl"), Not("Walk"), Not("Fall"));
        return c;
    }

    private static void Move(AnimatorController c, string from, string to, params AnimatorCondition[] conditions)
    {
        if (from != to)
            c.AddTransition(from, to, Fade, conditions);
    }

    private static AnimatorCondition If(string p) => new(p, AnimatorConditionMode.If);

    private static AnimatorCondition Not(string p) => new(p, AnimatorConditionMode.IfNot);
}
