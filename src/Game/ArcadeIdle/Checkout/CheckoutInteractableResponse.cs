/*
 * Fades the marker's renderer between its starting colour and activeColor, both directions going
 * through TweenTo.
 */
namespace Game.ArcadeIdle.Checkout;

using Engine;

/// <summary>The floor marker under a counter: lit while the player stands still on it.</summary>
public class CheckoutInteractableResponse : Behaviour
{
    public const float FadeDuration = 0.2f;

    public Renderer? spriteRenderer;
    public Color activeColor = new(0.35f, 0.85f, 0.45f, 1f);
    public Color defaultColor;
    public Tween? colorTween;

    public bool IsActive { get; private set; }

    protected override void OnCreate()
    {
        spriteRenderer ??= GetComponent<Renderer>();
        // Whatever colour the renderer has at creation is the one Deactivate fades back to.
        if (spriteRenderer is not null) defaultColor = spriteRenderer.Color;
    }

    public void Activate() => TweenTo(activeColor, true);

    public void Deactivate() => TweenTo(defaultColor, false);

    private void TweenTo(Color color, bool active)
    {
        IsActive = active;
        // Without this, stopping and moving again within 0.2 s would leave two fades writing the
        // same colour.
        colorTween?.Kill(true);
        if (spriteRenderer is not { } r) return;
        colorTween = Tweens.To(() => r.Color, c => r.Color = c, color, FadeDuration).SetTarget(this);
    }
}
