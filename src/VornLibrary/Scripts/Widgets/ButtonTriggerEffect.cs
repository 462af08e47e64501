/*
 * Ties a button's click to a particle burst: creation subscribes to the click, destruction
 * unsubscribes, and a click reaches Play unless ExternalControl leaves that call to other code.
 */
namespace VornLibrary.Scripts.Widgets;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.Attributes;

/// <summary>Plays a particle burst when its button is clicked, for PlayTime seconds of real time.</summary>
public class ButtonTriggerEffect : Behaviour
{
    public Button? Button;
    public Particles? Particle;
    public bool ParticleRefPlaceActive;
    public Transform? ParticlePlayPlace;
    public Vector3 PlayOffset;
    public float PlayTime = 1f;
    public bool ExternalControl;

    protected override void OnCreate()
    {
        Button ??= GetComponent<Button>();
        Button?.OnClick.AddListener(OnClicked);
    }

    protected override void OnDestroyed() => Button?.OnClick.RemoveListener(OnClicked);

    private void OnClicked()
    {
        if (!ExternalControl) Play();
    }

    public void Play()
    {
        if (Particle is null) return;
        if (ParticleRefPlaceActive && ParticlePlayPlace.Exists())
            Particle.Transform.Position = ParticlePlayPlace.Position + PlayOffset;
        Particle.Play();
        // The local keeps the instance that was started, so changing Particle later cannot make
        // the delayed stop hit another one; IsAlive covers its destruction in the meantime.
        var particle = Particle;
        Tweens.DelayedCall(PlayTime, () => { if (particle.IsAlive) particle.Stop(); }).SetUnscaled().SetTarget(this);
    }
}
