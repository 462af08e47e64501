/*
 * Lets code hold a tween or sequence in a nullable field and use it without testing for null
 * first. The first extension block covers every struct handle that implements ITween, reading
 * state through its Core; the second adds the timeline calls that only a Sequence has. Queries
 * fall back to a default and chained calls pass null along, so a whole chain on a null field does
 * nothing. No state is kept here.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A nullable handle field reads and chains like the handle itself: null is no tween, answering as a gone
/// tween and ignoring every call, as a handle whose tween has gone does.
/// </summary>
public static class NullableTweenHandles
{
    /// <summary>
    /// Two null checks cover two cases: the field holds no handle, or the handle's Core is null, as
    /// a Sequence's is once its version no longer matches.
    /// </summary>
    extension<T>(T? tween) where T : struct, ITween
    {
        public float Duration => tween?.Core?.Duration ?? 0f;
        public float Delay => tween?.Core?.Delay ?? 0f;
        public int Loops => tween?.Core?.Loops ?? 0;
        public object? Target => tween?.Core?.Target;
        public object? Id => tween?.Core?.Id;
        public bool IsActive => tween?.Core?.IsActive ?? false;
        public bool IsPlaying => tween?.Core?.IsPlaying ?? false;
        public bool IsPaused => tween?.Core?.IsPaused ?? false;
        // A null handle answers false here and in IsActive alike, so a loop that waits for
        // IsComplete would not end on one, while a loop that runs as long as IsActive does.
        public bool IsComplete => tween?.Core?.IsComplete ?? false;
        public bool HasStarted => tween?.Core?.HasStarted ?? false;
        public float Elapsed => tween?.Core?.Elapsed ?? 0f;
        public int CompletedLoops => tween?.Core?.CompletedLoops ?? 0;
        public float ElapsedPercentage(bool includeLoops = true) => tween?.Core?.ElapsedPercentage(includeLoops) ?? 0f;
        public void Kill(bool complete = false) => tween?.Core?.Kill(complete);
        public void Complete() => tween?.Core?.Complete();
        public void Pause() => tween?.Core?.Pause();
        public void Play() => tween?.Core?.Play();
        public void TogglePause() => tween?.Core?.TogglePause();
        public void Restart(bool includeDelay = true) => tween?.Core?.Restart(includeDelay);

        // Setters return T? rather than a plain Tween, so a Sequence? is still a Sequence? after
        // SetEase and can go on to Append.
        public T? SetEase(Ease ease) => tween?.SetEase(ease);
        public T? SetEase(Ease ease, float overshoot) => tween?.SetEase(ease, overshoot);
        public T? SetEase(Ease ease, float amplitude, float period) => tween?.SetEase(ease, amplitude, period);
        public T? SetEase(Curve curve) => tween?.SetEase(curve);
        public T? SetDelay(float seconds) => tween?.SetDelay(seconds);
        public T? SetLoops(int count, LoopType type = LoopType.Restart) => tween?.SetLoops(count, type);
        public T? SetUnscaled(bool unscaled = true) => tween?.SetUnscaled(unscaled);
        public T? SetUpdate(bool ignoreTimeScale) => tween?.SetUpdate(ignoreTimeScale);
        public T? SetTarget(object? target) => tween?.SetTarget(target);
        public T? SetId(object? id) => tween?.SetId(id);
        public T? SetRelative(bool relative = true) => tween?.SetRelative(relative);
        public T? From(bool relative = false) => tween?.From(relative);
        public T? From(float start) => tween?.From(start);
        public T? From(Vector2 start) => tween?.From(start);
        public T? From(Vector3 start) => tween?.From(start);
        public T? From(Color start) => tween?.From(start);
        public T? OnStart(Action? callback) => tween?.OnStart(callback);
        public T? OnStep(Action? callback) => tween?.OnStep(callback);
        public T? OnUpdate(Action? callback) => tween?.OnUpdate(callback);
        public T? OnLoopComplete(Action? callback) => tween?.OnLoopComplete(callback);
        public T? OnComplete(Action? callback) => tween?.OnComplete(callback);
        public T? OnKill(Action? callback) => tween?.OnKill(callback);
        public T? Paused() => tween?.Paused();
    }

    extension(Sequence? sequence)
    {
        public int ChildCount => sequence?.ChildCount ?? 0;
        // A null field skips this silently, while a non-null handle whose sequence has gone logs a
        // warning. The tween argument is made before the null check, so it exists either way and
        // simply joins nothing.
        public Sequence? Append(Tween tween) => sequence?.Append(tween);
        public Sequence? Join(Tween tween) => sequence?.Join(tween);
        public Sequence? Insert(float atSeconds, Tween tween) => sequence?.Insert(atSeconds, tween);
        public Sequence? Prepend(Tween tween) => sequence?.Prepend(tween);
        public Sequence? AppendInterval(float seconds) => sequence?.AppendInterval(seconds);
        public Sequence? PrependInterval(float seconds) => sequence?.PrependInterval(seconds);
        public Sequence? AppendCallback(Action callback) => sequence?.AppendCallback(callback);
        // A null callback goes unnoticed on a null field; a non-null handle throws
        // ArgumentNullException for it, even if its sequence has gone.
        public Sequence? InsertCallback(float atSeconds, Action callback) => sequence?.InsertCallback(atSeconds, callback);
    }
}
