namespace Game.UIBased.PuzzleUI;

using System.Globalization;
using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Counters;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>
/// The count on a booster button: how many uses of its gem the player holds, the badge gone at none. The
/// button stays hidden behind its lock until it is unlocked once; from then on it starts unlocked.
/// </summary>
public class PowerupGemUI : GemUI
{
    public const string UnlockedKeyFormat = "{0}Unlocked";
    public const float FlipSeconds = 0.36f;

    public Image? BadgeImage;
    public CanvasGroup? powerupButtonGroup;
    public Image? lockImage;
    public Particles? ShineParticle;

    /// <summary>A glow behind the button that flares once when it shines (the screen draws no particles).</summary>
    public Image? ShineImage;
    public Color textColor;
    public Color badgeColor;

    /// <summary>The guided step after which the puzzle screen unlocks the button.</summary>
    public ProgressTag UnlockAfter;

    public string IsUnlockedKey => string.Format(CultureInfo.InvariantCulture, UnlockedKeyFormat, selectedTagIndex);

    public bool IsUnlocked => Services.Storage?.Load(IsUnlockedKey, false) ?? false;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (Text.Exists()) textColor = Text.Color;
        if (BadgeImage.Exists()) badgeColor = BadgeImage.Color;
        if (IsUnlocked) Unlock();
    }

    public void Unlock()
    {
        Services.Storage?.Save(IsUnlockedKey, true);
        powerupButtonGroup?.SetVisibilityAndInteractability(true, false);
        if (lockImage.Exists()) lockImage.Color = lockImage.Color.WithAlpha(0f);
        Shine();
    }

    /// <summary>No uses left: the badge and the number go; any other count shows them in their own colours.</summary>
    public override void UpdateComponent(string value)
    {
        base.UpdateComponent(value);
        var none = value == "0";
        if (BadgeImage.Exists()) BadgeImage.Color = none ? new Color(0f, 0f, 0f, 0f) : badgeColor;
        if (Text.Exists()) Text.Color = none ? new Color(0f, 0f, 0f, 0f) : textColor;
    }

    public const float ShineSeconds = 0.8f;

    public void Shine()
    {
        ShineParticle?.Play();
        if (!ShineImage.Exists()) return;
        var glow = ShineImage;
        Tweens.Kill(glow);
        glow.Alpha = 1f;
        glow.Transform.LocalScale = Vector3.One;
        glow.DoFade(0f, ShineSeconds).SetEase(Ease.InSine).SetTarget(glow);
        glow.Transform.DoScale(1.6f, ShineSeconds).SetEase(Ease.OutSine).SetTarget(glow);
    }

    public void FlipBadge()
    {
        if (!BadgeImage.Exists()) return;
        var badge = BadgeImage.Transform;
        badge.DoLocalRotate(new Vector3(0f, 360f, 0f), FlipSeconds, RotateMode.LocalAxisAdd).SetEase(Ease.OutSine).SetTarget(badge);
    }
}
