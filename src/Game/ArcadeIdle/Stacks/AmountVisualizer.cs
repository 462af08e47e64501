namespace Game.ArcadeIdle.Stacks;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The floating "+N" over a pile that holds more than its grid shows.</summary>
public class AmountVisualizer : Behaviour
{
    public WorldText? amountText;
    public CanvasGroup? canvasGroup;

    /// <summary>The label's opacity: its canvas group's when it has one, else the text colour's.</summary>
    public float Alpha
    {
        get => canvasGroup is not null ? canvasGroup.Alpha : amountText?.Color.A ?? 0f;
        set
        {
            if (canvasGroup is not null) canvasGroup.Alpha = value;
            if (amountText is not null) amountText.Color = amountText.Color with { A = value };
        }
    }

    public string Text => amountText?.Text ?? "";

    public void SetAmountText(int value)
    {
        Span<char> text = stackalloc char[16];
        text[0] = '+';
        value.TryFormat(text[1..], out var written, provider: System.Globalization.CultureInfo.InvariantCulture);
        Set(text[..(written + 1)], value > 0);
    }

    /// <summary>"+" and the amount; the pile's label changes at every sale, so no string is made for it.</summary>
    public void SetAmountText(Number value)
    {
        Span<char> text = stackalloc char[64];
        text[0] = '+';
        if (value.TryFormat(text[1..], out var written)) Set(text[..(written + 1)], value > Number.Zero);
        else Set("+" + value.ToString(), value > Number.Zero);
    }

    public void SetPosition(Vector3? position = null)
    {
        if (position is { } p) Transform.Position = p;
    }

    public void Show() => Alpha = 1f;

    public void Hide() => Alpha = 0f;

    private void Set(ReadOnlySpan<char> text, bool visible)
    {
        amountText?.SetText(text);
        Alpha = visible ? 1f : 0f;
    }
}
