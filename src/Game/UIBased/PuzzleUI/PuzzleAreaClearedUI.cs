namespace Game.UIBased.PuzzleUI;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Popups;

/// <summary>
/// The popup of a cleared board. It opens with its headers growing in and the light ray behind them; its way
/// back to the market grows in once the board's last effects are over.
/// </summary>
public class PuzzleAreaClearedUI : PopUpPageView
{
    public const float HeaderSeconds = 0.3f;

    public Button? BackToStoreButton;
    public Particles? LightRay;
    public Image? headerAll;
    public Image? headerCleared;

    public override void Show()
    {
        base.Show();
        Reset();
        var delay = 0f;
        foreach (var header in new[] { headerAll, headerCleared })
        {
            if (!header.Exists()) continue;
            header.Transform.DoScale(1f, HeaderSeconds).SetDelay(delay).SetEase(Ease.OutBack).SetTarget(header.Transform);
            delay += 0.1f;
        }
        LightRay?.Play();
    }

    /// <summary>Everything back to the start of the popup's animation: headers and button shrunk away, the button unusable.</summary>
    public void Reset()
    {
        LightRay?.Stop(true);
        foreach (var header in new[] { headerAll, headerCleared })
            if (header.Exists()) Shrink(header.Transform);
        if (!BackToStoreButton.Exists()) return;
        Shrink(BackToStoreButton.Transform);
        BackToStoreButton.Interactable = false;
        if (BackToStoreButton.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(0f);
    }

    public void ShowButton()
    {
        if (!BackToStoreButton.Exists()) return;
        BackToStoreButton.Interactable = true;
        var t = BackToStoreButton.Transform;
        t.DoScale(1f, 0.33f).SetEase(Ease.OutBack).SetTarget(t);
        if (BackToStoreButton.GetComponent<Image>() is { } image) image.DoFade(1f, 0.25f).SetEase(Ease.Linear).SetTarget(image);
    }

    private static void Shrink(Transform t)
    {
        Tweens.Kill(t);
        t.LocalScale = Vector3.Zero;
    }
}
