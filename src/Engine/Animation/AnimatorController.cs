using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Animation;

/// <summary>
/// An animation graph shared by any number of animators: states, the parameters that drive them and
/// the transitions between them. The first state added is where animators start unless
/// <see cref="DefaultState"/> says otherwise. Build it fully before animators use it.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> states = new();
    readonly Dictionary<string, AnimatorState> statesByName = new(StringComparer.Ordinal);
    readonly List<AnimatorControllerParameter> parameters = new();
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    readonly HashSet<(string Kind, string Name)> reported = new();
    internal readonly List<AnimatorTransition> AnyStateTransitionList = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => AnyStateTransitionList;

    public AnimatorState? DefaultState { get; set; }

    /// <summary>Adds a state; a name already used returns the existing state, with a warning.</summary>
    public AnimatorState AddState(string name, IReadOnlyList<AnimationFrame> frames, bool loop = true)
    {
        if (statesByName.TryGetValue(name, out var existing))
        {
            Log.Warning($"{this}: a state named '{name}' already exists; the new one is ignored");
            return existing;
        }
        var state = new AnimatorState(this, states.Count, name, frames, loop);
        states.Add(state);
        statesByName.Add(name, state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name) => statesByName.GetValueOrDefault(name);

    public AnimatorControllerParameter AddInt(string name, int defaultValue = 0) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorParameterType.Int, DefaultInt: defaultValue));

    public AnimatorControllerParameter AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorParameterType.Float, DefaultFloat: defaultValue));

    public AnimatorControllerParameter AddBool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    public AnimatorControllerParameter AddTrigger(string name) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorParameterType.Trigger));

    /// <summary>Declares a parameter; a name already used keeps the first declaration, with a warning.</summary>
    public AnimatorControllerParameter AddParameter(AnimatorControllerParameter parameter)
    {
        if (parameterIndex.TryGetValue(parameter.Name, out int existing))
        {
            Log.Warning($"{this}: parameter '{parameter.Name}' is already declared; the new one is ignored");
            return parameters[existing];
        }
        parameterIndex.Add(parameter.Name, parameters.Count);
        parameters.Add(parameter);
        return parameter;
    }

    /// <summary>Adds a transition taken from whatever state is current; these are checked first, in the order added.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        if (Accepts(destination, "transition from any state")) AnyStateTransitionList.Add(transition);
        return transition;
    }

    /// <summary>The index of a parameter, or -1.</summary>
    internal int ParameterIndex(string name) => parameterIndex.GetValueOrDefault(name, -1);

    internal bool Accepts(AnimatorState destination, string what)
    {
        if (destination.Controller == this) return true;
        Log.Error($"{this}: {what} leads to '{destination.Name}' of {destination.Controller}; ignored");
        return false;
    }

    /// <summary>True the first time a problem of this kind and name is seen, so it is logged once for all animators.</summary>
    internal bool FirstReport(string kind, string name) => reported.Add((kind, name));

    public override string ToString() => $"AnimatorController({Name})";
}
