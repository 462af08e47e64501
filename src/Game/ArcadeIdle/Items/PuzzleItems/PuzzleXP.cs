namespace Game.ArcadeIdle.Items.PuzzleItems;

using System.Numerics;
using Engine;
using Game.GameBased.Quests;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;

/// <summary>
/// The experience orb on the pile board. Tapped, it hops up, spins and flies along a curve to the
/// experience counter, whatever the distance in the same time; on arrival the manager credits it.
/// </summary>
public class PuzzleXP : BasePuzzleItem, IPuzzleSpecial
{
    public const float FlightSeconds = 1.2f;

    private Action<IPuzzleSpecial>? _onCollected;

    public Curve? MoveCurve;
    public Curve? ScaleCurve;

    /// <summary>A way point the flight bends through; the manager's particle way points in the game.</summary>
    public Func<Vector3?>? Waypoint;

    public PuzzleXP() => tagGroup = PuzzleItems;

    public event Action<IPuzzleSpecial>? OnCollected
    {
        add => _onCollected += value;
        remove => _onCollected -= value;
    }

    public bool IsCollecting => false;

    public override void Reset()
    {
        base.Reset();
        _onCollected = null;
        Tweens.Kill(Transform);
        if (MeshTr is { } mesh) Tweens.Kill(mesh);
    }

    public void Collect()
    {
        IsAvailable = false;
        _onCollected?.Invoke(this);
        QuestBus.Publish(QuestTag.COLLECT_XP, 1);
    }

    public void Move(Vector3 position, Action? callback)
    {
        DisablePhysics();
        var t = Transform;
        var s = t.Position + Vector3.UnitY;
        var path = GetPath(s, position, out _);
        PlaySound(SoundTarget.XPPreFly);
        Tweens.DelayedCall(0.5f, () => PlaySound(SoundTarget.XPFly)).SetUnscaled().SetTarget(t);
        if (MeshTr is { } mesh)
        {
            var spin = mesh.DoLocalRotate(new Vector3(0f, 0f, 600f), 0.98f * FlightSeconds, RotateMode.LocalAxisAdd).SetTarget(mesh);
            if (ScaleCurve is not null) spin.SetEase(ScaleCurve);
        }
        t.DoLookAt(t.Position - Vector3.UnitY, 0.05f, Vector3.UnitZ).SetTarget(t).OnComplete(() =>
            t.DoMove(s, 0.12f).SetTarget(t).OnComplete(() =>
            {
                if (MeshTr is { } m) m.DoScale(meshScale * 0.3f, 0.85f * FlightSeconds).SetEase(Ease.InBack).SetTarget(m);
                var flight = t.DoPath(path.Skip(1).ToArray(), FlightSeconds, PathType.CatmullRom, BaseMatchableItem.PathResolution).SetTarget(t)
                    .OnComplete(() =>
                    {
                        callback?.Invoke();
                        ReturnToPool();
                    });
                if (MoveCurve is not null) flight.SetEase(MoveCurve);
            }));
    }

    /// <summary>Start, a way point, end; the length is the sum of the two legs.</summary>
    public Vector3[] GetPath(Vector3 start, Vector3 end, out float length)
    {
        var middle = Waypoint?.Invoke() ?? (start + end) * 0.5f + Vector3.UnitY * 3f;
        length = Vector3.Distance(start, middle) + Vector3.Distance(middle, end);
        return new[] { start, middle, end };
    }
}
