namespace Engine;

/// <summary>
/// A state graph that animators share: declared parameters with defaults and layers of states.
/// Layer 0 always exists and weighs 1.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> _layers = new() { new AnimatorLayer("Base Layer", 1f) };
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> _parameters = new();

    public string Name { get; set; } = "Controller";

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorLayer BaseLayer => _layers[0];

    public IReadOnlyList<(string Name, AnimatorParameterType Type, float Default)> Parameters => _parameters;

    public AnimatorLayer AddLayer(string name, float defaultWeight = 0f)
    {
        var layer = new AnimatorLayer(name, defaultWeight);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>Declares a parameter; bools and triggers are on when the default is not zero.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters.RemoveAll(p => p.Name == name);
        _parameters.Add((name, type, defaultValue));
        return this;
    }
}
