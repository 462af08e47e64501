namespace Engine;

/// <summary>Named morph weights of a mesh (0..100 by convention) for a renderer to read.</summary>
public sealed class BlendShapes : Component
{
    private readonly List<string> _names = new();
    private readonly List<float> _weights = new();

    public int Count => _weights.Count;
    public IReadOnlyList<string> Names => _names;
    public IReadOnlyList<float> Weights => _weights;

    public int Add(string name, float weight = 0f)
    {
        var i = IndexOf(name);
        if (i >= 0) return i;
        _names.Add(name);
        _weights.Add(weight);
        return _weights.Count - 1;
    }

    public int IndexOf(string name) => _names.IndexOf(name);

    public float GetWeight(int index) => index >= 0 && index < _weights.Count ? _weights[index] : 0f;

    public float GetWeight(string name) => GetWeight(IndexOf(name));

    /// <summary>Sets a weight; an index past the end adds unnamed shapes up to it.</summary>
    public void SetWeight(int index, float weight)
    {
        if (index < 0)
        {
            Log.Warning($"Blend shape index {index} is out of range on {Name}");
            return;
        }
        while (_weights.Count <= index)
        {
            _names.Add("");
            _weights.Add(0f);
        }
        _weights[index] = weight;
    }

    public void SetWeight(string name, float weight) => _weights[Add(name)] = weight;
}
