/*
 * Stores each parameter as a float in one table, whatever its type, so that conditions and state
 * speeds can read it without a conversion. The typed setters and getters go through Set and Get,
 * which check the type. Assigning a controller refills the table with its defaults; without one,
 * the first set creates the entry and fixes its type. On each advance, TryTransitions asks Holds
 * about a candidate and calls Consume on the one it takes.
 */
namespace Evergreen.Platform.Animation;

public sealed partial class Animator
{
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Whether a trigger is waiting to be used.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>
    /// The table is filled at reset, so the controller is asked as well, for a parameter added to
    /// it since then.
    /// </summary>
    public bool HasParameter(string name) => values.ContainsKey(name) || controller?.TryGetParameter(name, out _, out _) == true;

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (values.TryGetValue(name, out var p))
        {
            if (!Compatible(p.Type, type))
            {
                WarnOnce("type " + name, $"Animator on {this}: parameter '{name}' is a {p.Type}, not a {type}.");
                return;
            }
            // The stored type wins over the setter's: SetFloat with 2.7 on an Int parameter stores
            // 2, and -2.7 stores -2.
            p.Value = p.Type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
            values[name] = p;
            return;
        }
        if (controller != null)
        {
            WarnOnce("param " + name, $"Animator on {this}: parameter '{name}' does not exist.");
            return;
        }
        values[name] = new Parameter { Type = type, Value = value };
    }

    /// <summary>
    /// A type that does not match reads as 0 with no warning; an unknown name also reads as 0, but
    /// warns once under a controller.
    /// </summary>
    private float Get(string name, AnimatorParameterType type)
    {
        if (values.TryGetValue(name, out var p))
            return Compatible(p.Type, type) ? p.Value : 0f;
        if (controller != null)
            WarnOnce("param " + name, $"Animator on {this}: parameter '{name}' does not exist.");
        return 0f;
    }

    /// <summary>
    /// Bool and Trigger stand in for each other, as do Int and Float; a mix of the two pairs is
    /// refused.
    /// </summary>
    private static bool Compatible(AnimatorParameterType have, AnimatorParameterType want) =>
        have == want ||
        (have is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && want is AnimatorParameterType.Bool or AnimatorParameterType.Trigger) ||
        (have is AnimatorParameterType.Int or AnimatorParameterType.Float && want is AnimatorParameterType.Int or AnimatorParameterType.Float);

    /// <summary>
    /// Conditions are joined by "and", so a transition without any holds at once.
    /// </summary>
    private bool Holds(AnimatorTransition t)
    {
        // PERF: an index loop; foreach over the read-only list boxes an enumerator per transition tried.
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            // A missing parameter counts as 0, so IfNot passes for it and If fails.
            var v = values.TryGetValue(c.Parameter, out var p) ? p.Value : 0f;
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Clears the triggers the taken transition tested, whatever the condition's mode, so that one
    /// set trigger fires one transition.
    /// </summary>
    private void Consume(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (values.TryGetValue(conditions[i].Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
            {
                var c = conditions[i];
                p.Value = 0f;
                // Parameter is a struct and p a copy, so the cleared value must be written back.
                values[c.Parameter] = p;
            }
    }
}
