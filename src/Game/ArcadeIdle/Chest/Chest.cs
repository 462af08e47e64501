namespace Game.ArcadeIdle.Chest;

using System.Numerics;
using Engine;

/// <summary>
/// The chest as an icon on the puzzle screen, beside where the experience is counted: a sprite per level that
/// it fades and pops into when its level changes. Its opening is the floor's chest.
/// </summary>
public class Chest : Behaviour
{
    public const float FadeSeconds = 0.25f;
    public const float PopScale = 1.3f;
    public const float SettleSeconds = 0.2f;

    public Image? ChestImage;
    public List<Sprite?> ChestLevelSprites = new();

    /// <summary>Switched on as the icon settles into its new level.</summary>
    public SceneObject? ShineParticle;

    public Chest3D? Chest3D;
    public int level;

    private Sequence? _change;

    public void Init(int level) => Change(level);

    public void Upgrade(int level) => Change(level);

    /// <summary>Opens the floor's chest with the rewards of this level; level 0 opens nothing.</summary>
    public void Open()
    {
        if (level > 0) Chest3D?.Open(level);
    }

    private void Change(int to)
    {
        level = Math.Min(to, ChestLevelSprites.Count - 1);
        if (!ChestImage.Exists() || level < 0) return;
        _change?.Kill(true);
        var image = ChestImage;
        var t = image.Transform;
        var sprite = ChestLevelSprites[level];
        var s = Tweens.Sequence().SetTarget(this);
        s.Append(image.DoFade(0f, FadeSeconds));
        s.Join(t.DoScale(0.8f, FadeSeconds));
        s.AppendCallback(() => image.Sprite = sprite);
        s.Append(image.DoFade(1f, FadeSeconds));
        s.Join(t.DoScale(PopScale, FadeSeconds).SetEase(Ease.OutBack));
        s.AppendCallback(() => ShineParticle?.SetActive(true));
        s.Append(t.DoScale(1f, SettleSeconds).SetEase(Ease.InBack));
        _change = s;
    }

    protected override void OnDisabled() => _change?.Kill(true);
}
