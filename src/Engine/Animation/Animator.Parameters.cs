/*
 * Keeps one animator's parameter values and tests transition conditions against them. The values
 * lie in arrays parallel to the controller's parameter list, so animators sharing a controller do
 * not share values. The public setters and getters go through Find, which binds the controller and
 * checks the type, while Holds is called during transition checks and goes straight to Index. A
 * failed lookup logs a warning and acts as a neutral value instead of throwing.
 */
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Each array has a slot for every parameter whatever its type, so one index fits all three and
    /// ints.Length stands for their common length. Triggers live in bools.
    /// </summary>
    int[] ints = [];
    float[] floats = [];
    bool[] bools = [];
    /// <summary>
    /// Never cleared, so an animator gives this warning once even if controllers come and go.
    /// </summary>
    bool reportedNoController;

    public void SetInteger(string name, int value)
    {
        int i = Find(name, AnimatorParameterType.Int);
        if (i >= 0) ints[i] = value;
    }

    /// <summary>
    /// A missing or mistyped parameter reads as 0, the same as a real zero.
    /// </summary>
    public int GetInteger(string name)
    {
        int i = Find(name, AnimatorParameterType.Int);
        return i >= 0 ? ints[i] : 0;
    }

    public void SetFloat(string name, float value)
    {
        int i = Find(name, AnimatorParameterType.Float);
        if (i >= 0) floats[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = Find(name, AnimatorParameterType.Float);
        return i >= 0 ? floats[i] : 0f;
    }

    public void SetBool(string name, bool value)
    {
        int i = Find(name, AnimatorParameterType.Bool);
        if (i >= 0) bools[i] = value;
    }

    public bool GetBool(string name)
    {
        int i = Find(name, AnimatorParameterType.Bool);
        return i >= 0 && bools[i];
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name)
    {
        // Setting a trigger that is already set changes nothing; triggers are not counted.
        int i = Find(name, AnimatorParameterType.Trigger);
        if (i >= 0) bools[i] = true;
    }

    public void ResetTrigger(string name)
    {
        int i = Find(name, AnimatorParameterType.Trigger);
        if (i >= 0) bools[i] = false;
    }

    /// <summary>
    /// Replaces the arrays and so drops the current values; GrowParameters has to hold on to the
    /// old arrays before calling it.
    /// </summary>
    void ResetParameters(AnimatorController c)
    {
        int n = c.Parameters.Count;
        ints = new int[n];
        floats = new float[n];
        bools = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var p = c.Parameters[i];
            ints[i] = p.DefaultInt;
            floats[i] = p.DefaultFloat;
            bools[i] = p.DefaultBool;
        }
    }

    /// <summary>The index of a parameter of the given type; a missing or mistyped one is logged once per controller.</summary>
    int Find(string name, AnimatorParameterType type)
    {
        // Binding resets the parameters, so it must come before the lookup; otherwise a value set
        // before Awake would be overwritten by the defaults later.
        EnsureBound();
        if (controller is null)
        {
            if (!reportedNoController) Log.Warning($"{this}: parameter '{name}' set or read without a controller");
            reportedNoController = true;
            return -1;
        }
        int i = Index(name);
        if (i < 0) return -1;
        var actual = controller.Parameters[i].Type;
        if (actual == type) return i;
        if (controller.FirstReport("type", name))
            Log.Warning($"{controller}: parameter '{name}' is {actual}, used as {type}");
        return -1;
    }

    int Index(string name)
    {
        int i = controller!.ParameterIndex(name);
        if (i < 0)
        {
            if (controller.FirstReport("parameter", name)) Log.Warning($"{controller}: no parameter '{name}'");
            return -1;
        }
        // A controller can gain parameters while in use: with 3 slots here and a fourth parameter
        // declared, index 3 is out of range until the arrays grow.
        if (i >= ints.Length) GrowParameters();
        return i;
    }

    /// <summary>Picks up parameters declared after this animator started.</summary>
    void GrowParameters()
    {
        // Takes the old array references before the reset swaps in new arrays. Known parameters
        // then get their current values back and new ones keep their defaults. Slots are matched
        // by index, so this relies on new parameters being added at the end.
        var old = (ints, floats, bools);
        ResetParameters(controller!);
        Array.Copy(old.ints, ints, old.ints.Length);
        Array.Copy(old.floats, floats, old.floats.Length);
        Array.Copy(old.bools, bools, old.bools.Length);
    }

    /// <summary>
    /// An unknown parameter makes the condition false, which blocks its transition, since Passes
    /// needs every condition to hold.
    /// </summary>
    bool Holds(AnimatorCondition c)
    {
        int i = Index(c.Parameter);
        if (i < 0) return false;
        var type = controller!.Parameters[i].Type;
        // Pairs not listed, such as Equal on a Float or IfNot on a Trigger, fall through to the
        // warning and count as false.
        switch (type, c.Mode)
        {
            case (AnimatorParameterType.Int, AnimatorConditionMode.Equal): return ints[i] == c.Threshold;
            case (AnimatorParameterType.Int, AnimatorConditionMode.NotEqual): return ints[i] != c.Threshold;
            case (AnimatorParameterType.Int, AnimatorConditionMode.Greater): return ints[i] > c.Threshold;
            case (AnimatorParameterType.Int, AnimatorConditionMode.Less): return ints[i] < c.Threshold;
            case (AnimatorParameterType.Float, AnimatorConditionMode.Greater): return floats[i] > c.Threshold;
            case (AnimatorParameterType.Float, AnimatorConditionMode.Less): return floats[i] < c.Threshold;
            case (AnimatorParameterType.Bool, AnimatorConditionMode.If): return bools[i];
            case (AnimatorParameterType.Bool, AnimatorConditionMode.IfNot): return !bools[i];
            // Testing does not use up the trigger. Take clears it once the whole transition
            // passes, so it stays set when another condition fails.
            case (AnimatorParameterType.Trigger, AnimatorConditionMode.If): return bools[i];
        }
        if (controller.FirstReport("mode", c.Parameter))
            Log.Warning($"{controller}: condition {c.Mode} cannot test {type} parameter '{c.Parameter}'; it never holds");
        return false;
    }
}
