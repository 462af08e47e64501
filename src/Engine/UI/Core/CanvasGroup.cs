namespace Engine;

/// <summary>Fades and gates a whole subtree; values multiply (alpha) or combine (flags) down the tree.</summary>
public sealed class CanvasGroup : Behaviour, IFadeable
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = MathUtil.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the combination here: groups above this one are not consulted.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>What the groups above and on an object add up to.</summary>
    public readonly record struct State(float Alpha, bool Interactable, bool BlocksRaycasts);

    public static State Combined(SceneObject obj)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var stop = false;
            foreach (var c in t.SceneObject.Components)
            {
                if (c is not CanvasGroup g || !g.IsAlive || !g.Enabled) continue;
                alpha *= g._alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return new State(alpha, interactable, blocks);
    }
}
