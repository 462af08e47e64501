namespace Bench;

using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The frame benchmark's load: a routine of seconds and next-frame waits in a loop and an endless yoyo tween;
/// every tenth also runs an endless sequence with a callback.
/// </summary>
internal sealed class BusyBehaviour : Behaviour
{
    // Wait instructions carry no progress, so one instance serves every routine.
    private static readonly WaitSeconds Pause = Wait.Seconds(0.1f);
    private int _ticks;

    protected override void OnCreate()
    {
        var phase = (BuildIndexSeed++ % 10) * 0.05f;
        Transform.Position = new Vector3(phase, 0, 0);
        StartRoutine(Loop());
        Transform.DoMoveY(1f, 0.5f + phase).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        if (BuildIndexSeed % 10 == 0)
        {
            Tweens.Sequence()
                .Append(Transform.DoScale(1.2f, 0.2f))
                .Append(Transform.DoScale(1f, 0.2f))
                .AppendCallback(Tick)
                .SetLoops(-1);
        }
    }

    private void Tick() => _ticks++;

    protected override void OnFrame() => _ticks++;
    protected override void OnLateFrame() => _ticks++;
    protected override void OnPhysicsStep() => _ticks++;

    private IEnumerator Loop()
    {
        while (true)
        {
            yield return Pause;
            yield return null;
            _ticks++;
        }
    }

    private static int BuildIndexSeed;
}
