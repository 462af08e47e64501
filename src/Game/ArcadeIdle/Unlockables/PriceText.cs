namespace Game.ArcadeIdle.Unlockables;

using Engine;
using Vorn.Core;

/// <summary>The price still to pay, on a pay spot.</summary>
public class PriceText : Behaviour
{
    public Label? text;

    public void UpdateText(Number value)
    {
        if (text is not null) text.Text = value.ToString();
    }
}
