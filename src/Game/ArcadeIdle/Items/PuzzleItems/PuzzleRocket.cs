/*
 * Runs the rocket's launch as a chain of tweens that ends with its return to the pool. Collect
 * only tells the listeners and the quest bus; the flight begins when Launch is called with the
 * targets, and leads through Animate and Fire to one Hit per target. The hits share
 * remainingRocket, and the one that brings it to zero runs the callback. Missile, trail and
 * recorded scale belong together by list index. OnCreate records the resting pose that Reset puts
 * back, so it has to run first.
 */
namespace Game.ArcadeIdle.Items.PuzzleItems;

using System.Numerics;
using Engine;
using Game.GameBased.Quests;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The rocket on the pile board. Tapped, it rises, turns and fires up to three missiles, one at each garbage
/// item the manager chose; each item hit leaves the board, and when the last missile has hit the rocket
/// is done.
/// </summary>
public class PuzzleRocket : BasePuzzleItem, IPuzzleSpecial
{
    public const float MissileSpeed = 15f;
    public const float MissileDelay = 0.22f;
    public const float LaunchDelay = 0.58f;
    public const float ParticleDelay = 0.25f;

    private Action<IPuzzleSpecial>? _onCollected;

    public Particles? specialParticle;
    public Curve? Curve;
    public List<Transform> rocketRenderers = new();
    public List<Particles> trails = new();
    public Animator? Animator;
    public Vector3 initialOffset;
    /// <summary>
    /// Holds three scales: a missile past the third is not recorded, keeps its scale in Reset and
    /// flies from a scale of one.
    /// </summary>
    public Vector3[] initialMeshScales = new Vector3[3];
    public int remainingRocket;
    public bool isOnRight;
    public bool isOnTop;

    public PuzzleRocket() => tagGroup = PuzzleItems;

    public event Action<IPuzzleSpecial>? OnCollected
    {
        add => _onCollected += value;
        remove => _onCollected -= value;
    }

    public bool IsCollecting => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        for (var i = 0; i < rocketRenderers.Count && i < initialMeshScales.Length; i++) initialMeshScales[i] = rocketRenderers[i].LocalScale;
        if (rocketRenderers.Count > 0) initialOffset = rocketRenderers[0].LocalPosition;
    }

    /// <summary>
    /// Drops the listeners too, so they must subscribe again after each Reset. Killing the tweens
    /// on Transform also cancels the delayed calls of Animate, which would otherwise fire missiles
    /// for an earlier launch.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        _onCollected = null;
        Tweens.Kill(Transform);
        specialParticle?.Play();
        for (var i = 0; i < rocketRenderers.Count; i++)
        {
            var missile = rocketRenderers[i];
            Tweens.Kill(missile);
            missile.SceneObject.SetActive(i == 0);
            missile.LocalPosition = initialOffset;
            if (i < initialMeshScales.Length) missile.LocalScale = initialMeshScales[i];
            missile.LocalRotation = Quaternion.Identity;
        }
        foreach (var trail in trails) trail.Stop();
    }

    public void Collect()
    {
        // Cleared before the listeners run, so they already see the rocket as taken.
        IsAvailable = false;
        _onCollected?.Invoke(this);
        QuestBus.Publish(QuestTag.COLLECT_FUSE, 1);
    }

    public void Launch<T>(List<T> collectables, Action? callback) where T : IPuzzleCollectable
    {
        specialParticle?.Stop();
        ResetVelocity();
        DisablePhysics();
        // With no target there is no hit to finish the launch, so the callback and the return to
        // the pool happen here.
        if (collectables.Count == 0)
        {
            PlaySound(SoundTarget.RocketExplode);
            RunLaunchParticle();
            callback?.Invoke();
            ReturnToPool();
            return;
        }
        // Targets beyond the missiles are dropped: five targets and three missiles give three
        // hits. With no missiles one target is kept, and Fire hits it directly.
        var targets = collectables.Take(Math.Max(1, rocketRenderers.Count)).ToList();
        remainingRocket = targets.Count;
        isOnRight = Transform.LocalPosition.X > 0f;
        isOnTop = Transform.LocalPosition.Z > 0f;
        var t = Transform;
        t.DoMoveY(t.Position.Y + 1.5f, 0.1f).SetEase(Ease.InQuad).SetTarget(t);
        // The point lies one unit above or below the end of the rise, so the rocket looks straight
        // up or down. Y would be parallel to that direction, hence Z as the up vector.
        var facing = t.Position + Vector3.UnitY * 1.5f + (isOnTop ? Vector3.UnitY : -Vector3.UnitY);
        t.DoLookAt(facing, 0.2f, Vector3.UnitZ).SetEase(Ease.InQuad).SetTarget(t).OnComplete(() =>
        {
            t.DoLocalRotate(new Vector3(0f, 90f, 0f), 0.52f, RotateMode.LocalAxisAdd).SetEase(Ease.InOutSine).SetTarget(t);
            Animate(() => Fire(targets, callback));
        });
    }

    private void Fire<T>(List<T> targets, Action? callback) where T : IPuzzleCollectable
    {
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            // The landing callback runs after the loop has ended, when i already equals the count,
            // so it needs its own copy.
            var index = i;
            var missile = rocketRenderers.Count > i ? rocketRenderers[i] : null;
            if (missile is null)
            {
                Hit(target, index, callback);
                continue;
            }
            missile.SceneObject.SetActive(true);
            if (i < trails.Count) trails[i].Play();
            // The path is fixed here, before the missile's delay, and does not follow a target
            // that moves later.
            var points = GetPath(target.Transform, out var length);
            // A path of 12 units takes 0.8 seconds, half of it growing to 0.9 of the recorded
            // scale and half shrinking to 0.45.
            var flight = length / MissileSpeed;
            var recorded = i < initialMeshScales.Length ? initialMeshScales[i] : Vector3.One;
            missile.LocalScale = recorded * 0.1f;
            // The first point is skipped because the tween starts from where the missile is. Three
            // missiles wait 0, 0.22 and 0.44 seconds.
            var path = missile.DoPath(points.Skip(1).ToArray(), flight, PathType.CatmullRom, BaseMatchableItem.PathResolution)
                .OrientToPath(0.1f, Vector3.UnitZ).SetDelay(MissileDelay * i).SetTarget(missile)
                .OnStart(() => missile.DoScale(recorded * 0.9f, flight / 2f).SetTarget(missile)
                    .OnComplete(() => missile.DoScale(recorded * 0.45f, flight / 2f).SetTarget(missile)))
                .OnComplete(() =>
                {
                    missile.SceneObject.SetActive(false);
                    Hit(target, index, callback);
                });
            if (Curve is not null) path.SetEase(Curve);
        }
    }

    private void Hit(IPuzzleCollectable target, int index, Action? callback)
    {
        PlaySound(SoundTarget.RocketExplode);
        VornVibrations.PlayPreset(HapticKind.LightImpact);
        if (index < trails.Count) trails[index].Stop();
        target.ReturnToPool();
        remainingRocket--;
        // Flight times differ, so the last missile to land finishes the launch, not necessarily
        // the last one fired.
        if (remainingRocket > 0) return;
        callback?.Invoke();
        ReturnToPool();
    }

    /// <summary>The launch sound, the animation, and the missiles' start a little later, on real time.</summary>
    public void Animate(Action? callback)
    {
        PlaySound(SoundTarget.RocketFly);
        Animator?.SetTrigger("Run");
        Tweens.DelayedCall(ParticleDelay, RunLaunchParticle).SetUnscaled().SetTarget(Transform);
        Tweens.DelayedCall(LaunchDelay, () => callback?.Invoke()).SetUnscaled().SetTarget(Transform);
    }

    /// <summary>
    /// Five points: up from the rocket, twice across toward the far side, a swing in depth beyond the turning
    /// line and back, then down onto the target.
    /// </summary>
    public Vector3[] GetPath(Transform target, out float length)
    {
        var p0 = Transform.Position;
        var t = target.Position;
        // For a rocket on top and a target at Z 2 this gives -1.5; the next points go to -3.22 and
        // back to -1.5.
        var zc = Math.Clamp(isOnTop ? t.Z - 3.5f : t.Z + 3.5f, -3.75f, 3.75f);
        // The random shift gives each call its own path, so length fits only the array returned
        // with it.
        var p1 = new Vector3(p0.X + 0.1f + Rng.Range(-0.7f, 0.7f), p0.Y + 2f, zc);
        var dx = isOnRight ? -1.72f : 1.72f;
        var dz = isOnTop ? -1.72f : 1.72f;
        var p2 = new Vector3(p1.X + dx, p1.Y + 0.3f, zc + dz);
        var p3 = new Vector3(p2.X + dx, p2.Y + 0.15f, zc);
        length = Vector3.Distance(p0, p1) + Vector3.Distance(p1, p2) + Vector3.Distance(p2, p3) + Vector3.Distance(p3, t);
        return new[] { p0, p1, p2, p3, t };
    }

    public void RunLaunchParticle()
    {
        if (Services.Pool?.Get(PoolTag.ROCKET_PARTICLE, false, 0) is not { } effect) return;
        effect.Transform.Position = Transform.Position;
        effect.SetActive(true);
        effect.GetComponent<Particles>()?.Play();
        // Has no target on purpose of lifetime: Reset kills the tweens on Transform, and the
        // effect must still go back to the pool after the rocket is gone.
        Tweens.DelayedCall(1f, () => Services.Pool?.Return(effect)).SetUnscaled();
    }

    public static Vector3 GetRandomNoise(float deviation) => new(Rng.Range(-deviation, deviation), 0f, Rng.Range(-deviation, deviation));
}
