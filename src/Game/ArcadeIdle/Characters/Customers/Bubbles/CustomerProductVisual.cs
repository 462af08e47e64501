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
        if (CompletedImage is null) return;
        // The bubble shows and hides at every pick turn: the tick's renderers are gathered once.
        if (!ReferenceEquals(_tickOf, CompletedImage))
        {
            _tickOf = CompletedImage;
            CompletedImage.SceneObject.GetComponentsInChildren(_tickRenderers, true);
        }
        foreach (var r in _tickRenderers) r.Visible = shown;
    }

    private readonly List<Renderer> _tickRenderers = new();
    private Transform? _tickOf;

    private void HideTick()
    {
        if (CompletedImage is not null) CompletedImage.LocalScale = Vector3.Zero;
    }

    private void Write(int delivered)
    {
        if (amountText is not null) amountText.Text = AmountText(delivered, totalAmount);
    }

    // Every pick writes the count again: the texts of the counts a wish can have are made once, the rest each time.
    private const int MostWritten = 16;
    private static readonly string[][] Amounts = Enumerable.Range(0, MostWritten + 1)
        .Select(total => Enumerable.Range(0, MostWritten + 1).Select(done => string.Format(CultureInfo.InvariantCulture, AmountFormat, done, total)).ToArray())
        .ToArray();

    private static string AmountText(int delivered, int total) =>
        delivered is >= 0 and <= MostWritten && total is >= 0 and <= MostWritten
            ? Amounts[total][delivered]
            : string.Format(CultureInfo.InvariantCulture, AmountFormat, delivered, total);
}
