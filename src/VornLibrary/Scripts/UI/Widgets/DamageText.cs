/*
 * Shows a hit's damage as pooled world text. SetDamage places the text, starts its colour sequence
 * and parents it to what was hit, then starts the move and the shrink. The move's completion calls
 * OnAnimationEnd, which undoes the parenting, scale and colour before the object returns to the
 * pool for its next use.
 */
namespace VornLibrary.Scripts.UI.Widgets;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>A floating damage number: it pops out at the hit, rides along with what was hit, fades and goes back to the pool.</summary>
public class DamageText : PoolableGameItem
{
    private const string GroundTag = "ground";

    public WorldText? tmpro;
    public object? _animation;
    public Vector3 offset;
    public Vector3 localMove;
    public object? ColorSeq;
    public Color Color1;
    public Color Color2;
    public Color Color3;

    public void SetDamage(string s, Transform parent, Vector3 contact_point)
    {
        Transform.Position = contact_point + parent.Forward * 5f + offset;
        Color1 = Color.FromBytes(219, 13, 70) with { A = 0.8f };
        Color2 = Color.FromBytes(255, 148, 45) with { A = 0.9f };
        Color3 = Color2 with { A = 0f };
        if (tmpro.Exists())
        {
            var text = tmpro;
            text.Text = "-" + s;
            // The steps add up to 0.2 + 0.2 + 0.2 + 0.1 + 0.1 = 0.8 seconds, so the text is fully
            // transparent before the 0.9 second move ends it.
            Tweens.Sequence()
                .Append(ColorTo(text, Color1, 0.2f))
                .AppendInterval(0.2f)
                .Append(ColorTo(text, Color2, 0.2f))
                .AppendInterval(0.1f)
                .Append(ColorTo(text, Color3, 0.1f))
                .SetTarget(text);
        }
        // The parent is set before the move starts, because the move's end point is in the
        // parent's local space.
        Transform.SetParent(parent, true);
        Transform.DoLocalMove(localMove * Rng.Range(0.1f, 0.2f), 0.9f).OnComplete(OnAnimationEnd);
        // Delay and duration make 0.8 seconds, so the shrink also ends before the move.
        Transform.DoScale(0.1f, 0.5f).SetDelay(0.3f);
    }

    public void OnAnimationEnd()
    {
        Transform.SetParent(null, true);
        Transform.LocalScale = Vector3.One;
        if (tmpro.Exists())
        {
            // Kills by target, which works because SetDamage tagged the sequence with this text; a
            // leftover tween could otherwise recolour it after the reset to white.
            Tweens.Kill(tmpro);
            tmpro.Color = Color.White;
        }
        Services.Pool?.Return(SceneObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != GroundTag || collision.SceneObject.GetComponent<Renderer>() is not { } renderer) return;
        renderer.Color = Color.Red;
    }

    private static Tween ColorTo(WorldText text, Color end, float duration) =>
        Tweens.To(() => text.Color, c => text.Color = c, end, duration).SetTarget(text);
}
