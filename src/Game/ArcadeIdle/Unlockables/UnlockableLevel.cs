namespace Game.ArcadeIdle.Unlockables;

using Engine;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The scene piece one bought level adds to a building. Its obstacles carve the floor only once the piece
/// has finished appearing, so nobody is pushed off the spot while it grows.
/// </summary>
public class UnlockableLevel : Behaviour
{
    public FeedbackPlayer? UnlockMMF;

    protected override void OnCreate() => SetCarving(false);

    /// <summary>
    /// Animated with a feedback, the callback comes when the feedback ends; otherwise at once, so whoever
    /// waits on the piece (the new-good popup, the joystick) is never left waiting.
    /// </summary>
    public virtual void Initialize(bool animated, Action? callback)
    {
        if (animated && UnlockMMF is not null)
        {
            UnlockMMF.ReplaceCompletionListeners(() =>
            {
                callback?.Invoke();
                SetCarving(true);
            });
            UnlockMMF.Play();
            return;
        }
        SetCarving(true);
        callback?.Invoke();
    }

    public virtual void Deinitialize() => SceneObject.SetActive(false);

    private void SetCarving(bool carve)
    {
        foreach (var obstacle in SceneObject.GetComponentsInChildren<NavObstacle>(true)) obstacle.Carve = carve;
    }
}
