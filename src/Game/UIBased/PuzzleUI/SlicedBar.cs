namespace Game.UIBased.PuzzleUI;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Tables;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.UI.Pages;

/// <summary>
/// A bar whose image grows in width: the combo window, the fever count-down, the chest's experience and the
/// saga map's progress. A fill of exactly 0 hides the image.
/// </summary>
public class SlicedBar : ImageFieldContainer
{
    public CanvasGroup? canvasGroup;
    public float MinWidth;
    public float MaxWidth = 100f;
    public ProgressDirection Direction;
    public Label? Text;
    public bool IsNotInPage;
    public bool IsBusy;
    public float currentWidth;
    public float percentage;
    public float tweenPercentage;
    private Tween? _fillTween;
    private Tween? _punchTween;

    public void Init(string? text)
    {
        if (text is not null) SetText(text, false);
        else SetVisibilityOfText(false);
        SetPercentage(0f, false);
    }

    public void SetPercentage(float value, bool onTween)
    {
        if (!onTween) _fillTween?.Kill();
        if (Image.Exists()) Image.Color = Image.Color.WithAlpha(value == 0f ? 0f : 1f);
        var v = Math.Clamp(value, 0f, 1f);
        var (from, to) = Direction == ProgressDirection.Incremental ? (MinWidth, MaxWidth) : (MaxWidth, MinWidth);
        currentWidth = from + v * (to - from);
        if (Image.Exists() && RectTransform.Of(Image.SceneObject) is { } rect) rect.SizeDelta = new Vector2(currentWidth, rect.SizeDelta.Y);
        percentage = v;
        if (!onTween) tweenPercentage = v;
    }

    /// <summary>Fills toward the value over the time; the value counts as set at once.</summary>
    public void SetPercentage(float val, float time, Action? callback)
    {
        _fillTween?.Kill();
        IsBusy = true;
        var from = tweenPercentage;
        tweenPercentage = val;
        _fillTween = Tweens.To(() => from, x => SetPercentage(x, true), val, time).SetTarget(this).OnComplete(() =>
        {
            IsBusy = false;
            callback?.Invoke();
        });
    }

    public void SetText(string text, bool shake)
    {
        if (Text.Exists()) Text.Text = text;
        if (shake) Shake();
    }

    public void Shake()
    {
        if (!Text.Exists() || _punchTween is { IsActive: true }) return;
        _punchTween = Text.Transform.DoPunchScale(new Vector3(0.15f, 0.525f, 0f), 0.12f, 10, 1f).SetTarget(Text.Transform);
    }

    public void SetVisibilityOfText(bool visible)
    {
        if (Text.Exists()) Text.Color = Text.Color.WithAlpha(visible ? 1f : 0f);
    }

    public void Show()
    {
        if (canvasGroup.Exists()) canvasGroup.Alpha = 1f;
    }

    public void Hide()
    {
        if (canvasGroup.Exists()) canvasGroup.Alpha = 0f;
    }

    /// <summary>Where the bar shows in the puzzle's world: mid-screen at the bar's height, in front of the board.</summary>
    public Vector3 GetWorldPos()
    {
        var camera = Camera.Main;
        if (camera is null) return Vector3.Zero;
        var screenY = Image.Exists() ? Image.Transform.Position.Y : Transform.Position.Y;
        return camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, screenY, PuzzleAreaAdjuster.camZ - 5f));
    }

    protected override void OnDisabled() => Tweens.Kill(this);
}
