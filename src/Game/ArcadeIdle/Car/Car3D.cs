namespace Game.ArcadeIdle.Car;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Doors;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Generics.Singletons;
using VornLibrary.Scripts.Services;

/// <summary>
/// The delivery car at the store door that takes the player to the next market. It idles with a small shake
/// loop while the last purchase is offered; one car lives on across market loads.
/// </summary>
public class Car3D : SingletonPersistent<Car3D>
{
    public const float DoorOpenAngle = -75f;
    public const float DriveDistance = 25f;
    public const float DriveDuration = 2.5f;
    public const float DriveCallbackDelay = 2f;
    public const int ShortShakeEvery = 6;
    public const int SmokeEvery = 20;
    private static readonly Vector3 ShakeStrength = new(0.02f, 0.04f, 0f);

    public int counter;
    public float baseDur = 0.12f;
    public Tween? shakeTweener;
    public Transform? Car;
    public Transform? Door;
    public Particles? Smoke;
    public Vector3 doorFrontPlace = new(1f, 0f, 21.5f);
    public Vector3 initialPosition;

    protected override void OnCreate()
    {
        base.OnCreate();
        initialPosition = Transform.Position;
    }

    public void RunIdle(bool sound)
    {
        if (counter == 0) Transform.Position = doorFrontPlace;
        if (sound)
        {
            Services.Sound?.PlaySound(SoundTarget.CarMotorRun);
            Services.Sound?.PlaySound(SoundTarget.CarMotorIdle, false, 1f, 2f);
        }
        shakeTweener?.Kill();
        counter++;
        var body = Car ?? Transform;
        var duration = counter % ShortShakeEvery == 0 ? baseDur * 0.8f : baseDur;
        shakeTweener = body.DoShakePosition(duration, ShakeStrength, 10, 90f, true).OnComplete(() => RunIdle(false));
        if (counter % SmokeEvery == 0) Smoke?.Play();
    }

    public virtual void OpenTheDoor(Action? callback)
    {
        if (Door is null)
        {
            callback?.Invoke();
            return;
        }
        Door.DoLocalRotate(new Vector3(0f, 0f, DoorOpenAngle), 0.25f).OnComplete(() =>
            Door.DoLocalRotate(Vector3.Zero, 0.1f).SetDelay(0.5f).OnComplete(() => callback?.Invoke()));
    }

    public virtual void Go(Action? callback)
    {
        // The body's parent drives off, so the idle shake of the body plays on top of it.
        var mover = Car?.Parent ?? Transform;
        var end = mover.LocalPosition + new Vector3(DriveDistance, 0f, 0f);
        mover.DoLocalMove(end, DriveDuration).SetEase(Ease.InBack, 1.07f);
        if (callback is not null) Tweens.DelayedCall(DriveCallbackDelay, callback).SetTarget(this);
    }

    public virtual void ResetPlace()
    {
        shakeTweener?.Kill();
        shakeTweener = null;
        Transform.Position = initialPosition;
        counter = 0;
    }
}
