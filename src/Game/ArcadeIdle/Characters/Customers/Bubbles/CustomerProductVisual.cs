namespace Game.ArcadeIdle.Characters.Customers.Bubbles;

using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>One entry of a wish bubble: the good's icon and "delivered/total", with a tick once done.</summary>
public class CustomerProductVisual : Behaviour
{
    public const string AmountFormat = "{0}/{1}";

    public WorldText? amountText;
    public SpriteRenderer? icon;
    public Transform? CompletedImage;
    public int totalAmount;
    public float alpha;

    public string Text => amountText?.Text ?? "";
    public bool IsShown => alpha > 0f;

    protected override void OnCreate() => HideTick();

    public void Initialize(int total, Sprite? sprite)
    {
        HideTick();
        SetAmount(total);
        SetIcon(sprite);
    }

    public void SetAmount(int total)
    {
        totalAmount = total;
        Write(0);
    }

    /// <summary>The new amount is what is still missing.</summary>
    public void UpdateAmount(int newAmount) => Write(totalAmount - newAmount);

    public void SetIcon(Sprite? sprite)
    {
        if (sprite is null || icon is null) return;
        icon.Color = sprite.Color;
        icon.Glyph = sprite.Glyph ?? "";
        icon.GlyphColor = sprite.GlyphColor;
    }

    public void Appear() => SetAlpha(1f);

    public void Disappear() => SetAlpha(0f);

    private void SetAlpha(float value)
    {
        alpha = value;
        var shown = value > 0f;
        if (amountText is not null) amountText.Visible = shown;
        if (icon is not null) icon.Visible = shown;
        if (CompletedImage is not null)
            foreach (var r in CompletedImage.SceneObject.GetComponentsInChildren<Renderer>(true)) r.Visible = shown;
    }

    private void HideTick()
    {
        if (CompletedImage is not null) CompletedImage.LocalScale = Vector3.Zero;
    }

    private void Write(int delivered)
    {
        if (amountText is not null) amountText.Text = string.Format(CultureInfo.InvariantCulture, AmountFormat, delivered, totalAmount);
    }
}
