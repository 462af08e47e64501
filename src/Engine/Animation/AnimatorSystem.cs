/*
 * Holds a duplicate-free list of animators and steps the active ones in AfterTweens, walking a
 * snapshot so that a step can add or remove animators.
 */
namespace Engine;

/// <summary>Steps the enabled animators each frame, after the navigation agents have moved.</summary>
internal sealed class AnimatorSystem : WorldSystem
{
    private readonly List<Animator> _animators = new();

    public override int Order => 200;

    public IReadOnlyList<Animator> Animators => _animators;

    internal void Add(Animator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Remove(Animator a) => _animators.Remove(a);

    private readonly ListSnapshot<Animator> _walk = new();

    protected internal override void AfterTweens(float delta)
    {
        var animators = _walk.Take(_animators);
        try
        {
            for (var i = 0; i < animators.Count; i++)
            {
                var a = animators[i];
                // Checked at each animator's turn, so one disabled by an earlier step in this
                // frame is skipped.
                if (!a.IsActiveAndEnabled) continue;
                // Caught per animator: a throwing one is logged and the rest still step.
                try { a.Step(a.UnscaledTime ? World.Time.UnscaledDelta : delta); }
                catch (Exception ex) { Log.Exception(ex, $"{nameof(Animator)}.Step"); }
            }
        }
        finally { _walk.Release(); }
    }
}
