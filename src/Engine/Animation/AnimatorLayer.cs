namespace Engine;

/// <summary>One layer of a controller: its states, their transitions, the state it starts in and its weight.</summary>
public sealed class AnimatorLayer
{
    public AnimatorLayer(string name, float defaultWeight)
    {
        Name = name;
        DefaultWeight = defaultWeight;
    }

    public string Name { get; }
    public float DefaultWeight { get; set; }
    public List<AnimatorState> States { get; } = new();
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>The first added state unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, float length = 1f, bool loop = true)
    {
        var s = new AnimatorState(name, length, loop);
        States.Add(s);
        DefaultState ??= name;
        return s;
    }

    /// <summary>A state entered from any state when the trigger of the same name is set.</summary>
    public AnimatorState AddTriggeredState(string name, float length = 1f, bool loop = true, float fade = 0f)
    {
        var s = AddState(name, length, loop);
        var t = AddAnyTransition(name).WhenTrigger(name).Fade(fade);
        t.CanTransitionToSelf = false;
        return s;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(from, to);
        Transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyTransition(string to)
    {
        var t = new AnimatorTransition(null, to);
        Transitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in States)
            if (s.Name == name) return s;
        return null;
    }

    public AnimatorState? FindState(int hash)
    {
        foreach (var s in States)
            if (s.NameHash == hash) return s;
        return null;
    }
}
