/*
 * Keeps a plus-prefixed amount and its opacity as plain fields. Each new amount also resets the
 * opacity, to 1 above zero and 0 otherwise, overriding an earlier Show or Hide.
 */
using System.Numerics;
using Engine;
using Vorn.Core;

// Stand-in until the stacks land; same members.
public class AmountVisualizer : Behaviour
{
    public string Text = "";
    public float Alpha;

    public void SetAmountText(int value) => SetAmountText((Number)value);

    public void SetAmountText(Number value)
    {
        Text = "+" + value.ToString();
        Alpha = value > Number.Zero ? 1f : 0f;
    }

    public void SetPosition(Vector3? position)
    {
        if (position is { } p) Transform.Position = p;
    }

    public void Show() => Alpha = 1f;

    public void Hide() => Alpha = 0f;
}
