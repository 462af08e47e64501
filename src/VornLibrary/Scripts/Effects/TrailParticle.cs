/*
 * Pushes one colour to three particle systems and two renderers. Each reference is optional: a
 * null one is skipped, so a trail lacking some parts can still be tinted.
 */
namespace VornLibrary.Scripts.Effects;

using Engine;

/// <summary>Tints every part of a trail effect at once.</summary>
public class TrailParticle : Behaviour
{
    public Transform? RotTr;
    public Particles? Ball;
    public Particles? Trail;
    public Particles? Ember;
    public Renderer? SphereRenderer;
    public Renderer? TrailRenderer;

    public void SetColor(Color color)
    {
        if (Ball is not null) Ball.StartColor = color;
        if (Trail is not null) Trail.StartColor = color;
        if (Ember is not null) Ember.StartColor = color;
        if (SphereRenderer is not null) SphereRenderer.Color = color;
        if (TrailRenderer is not null) TrailRenderer.Color = color;
    }
}
