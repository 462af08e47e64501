/*
 * Each frame the pointer's screen position is projected into the world and the hand sprite eases
 * toward that spot, its height replaced by 14 plus offset.Y. A press shrinks the hand and fades it
 * in; a release lets it grow a little and may fade it out. The running tweens are kept in fields,
 * so a release can cut a press short.
 */
namespace VornLibrary.Scripts.TutorialPointers;

using System;
using System.Numerics;
using Engine;

/// <summary>A hand that trails the pointer at a fixed height and reacts to presses.</summary>
public class HandMouseFollower : Behaviour
{
    public SpriteRenderer? Hand;
    public Tween? scale;
    public Vector3 offset;
    public float CameraZDistance = 90f;
    public bool DynamicZPosActive;
    public bool FadeOutActive;

    private Tween? _fade;

    protected override void OnFrame()
    {
        if (Hand is null || Camera.Main is not { } camera) return;
        if (DynamicZPosActive) CameraZDistance = Vector3.Distance(camera.Transform.Position, Transform.Position);
        var pointer = Input.PointerPosition;
        var w = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, CameraZDistance));
        var goal = new Vector3(w.X + offset.X, 14f + offset.Y, w.Z + offset.Z);
        // At 60 frames a second the hand covers about 0.27 of the remaining gap; frames of 1/16
        // second or longer clamp to 1, so it never overshoots.
        var t = Math.Clamp(Engine.Time.Delta * 16f, 0f, 1f);
        Hand.Transform.Position = Vector3.Lerp(Hand.Transform.Position, goal, t);

        if (Input.GetButtonDown(0))
        {
            Log.Info("mouse down");
            Fade(1f, 0.12f);
            if (scale is not { IsPlaying: true }) scale = Hand.Transform.DoScale(0.75f, 0.2f);
        }
        // A quick click is down and up in the same frame: the hand presses and lets go.
        if (Input.GetButtonUp(0) && !Input.GetButton(0))
        {
            Log.Info("mouse up");
            scale?.Kill();
            _fade?.Kill();
            scale = Hand.Transform.DoScale(0.85f, 0.1f);
            if (FadeOutActive) Fade(0f, 0.25f);
        }
    }

    private void Fade(float alpha, float duration)
    {
        var hand = Hand!;
        _fade?.Kill();
        _fade = Tweens.To(() => hand.Color.A, a => hand.Color = hand.Color.WithAlpha(a), alpha, duration).SetTarget(hand);
    }
}
