namespace Game.UIBased.PuzzleUI;

using System.Globalization;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Chest;
using Game.ArcadeIdle.Puzzle;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The puzzle screen's experience bar: how full the chest will be with this visit's experience, the chest's
/// icon at its end, and a booster the player has been taught waiting at a milestone on it. The visit that
/// carries the bar past the milestone earns one of that booster: its icon flies to its button, which unlocks
/// (the first time) or shines, and its badge flips. One milestone per filling of the chest.
/// </summary>
public class BoosterMilestones : Behaviour
{
    public const string BarFormat = "{0} / {1}";
    public const float FlightSeconds = 0.6f;

    /// <summary>Chest icon levels by fill: under half, half or more, full.</summary>
    public const float HalfFull = 0.5f;

    public PowerupMilestoneCreator? creator;
    public SlicedBar? bar;
    public Chest? chestIcon;

    /// <summary>What flies from the milestone to the button.</summary>
    public Image? flyingIcon;

    public List<PowerupGemUI> buttons = new();

    public PowerupData? milestone;
    public bool isGiven;

    private readonly Action<object?> _onSwitched;
    private bool _visiting;
    private int _shownTotal = -1;

    public BoosterMilestones() => _onSwitched = o => { if (o is bool toPuzzle) OnPuzzleSwitch(toPuzzle); };

    private static PuzzleManager? Puzzle => Managers.PuzzleManager;

    protected override void OnCreate() => EventBus.Subscribe(EventTag.ON_CAMERA_SWITCHED, _onSwitched);

    protected override void OnDestroyed() => EventBus.Unsubscribe(EventTag.ON_CAMERA_SWITCHED, _onSwitched);

    /// <summary>The chest's target for the filling in hand: the first chest of the first market fills at 20.</summary>
    public static int Target(Chest3D chest) => chest.IsFirstChest ? Chest3D.FirstChestTarget : chest.targetXP;

    /// <summary>How full the chest is with the experience this visit has gathered so far, 0 to 1.</summary>
    public static float Fill(Chest3D chest, int visitXP) => Math.Clamp((chest.TotalXP + visitXP) / (float)Math.Max(1, Target(chest)), 0f, 1f);

    public void OnPuzzleSwitch(bool toPuzzle)
    {
        _visiting = toPuzzle;
        if (!toPuzzle) return;
        _shownTotal = -1;
        LayOut();
        Refresh();
        if (Puzzle?.chest3D is { } chest) chestIcon?.Init(LevelOf(Fill(chest, 0)));
    }

    /// <summary>A milestone of a booster the player knows, unless the chest is already past it.</summary>
    public void LayOut()
    {
        milestone = null;
        isGiven = true;
        if (creator is null) return;
        var known = buttons.Where(b => b.Exists() && PuzzleProgress.IsAfter(b.UnlockAfter)).Select(GemOf).OfType<GemType>()
            .Where(creator.PowerUpTypes.Contains).ToList();
        if (known.Count == 0 || Puzzle?.chest3D is not { } chest)
        {
            creator.Create(Array.Empty<float>());
            return;
        }
        milestone = creator.Create(known.GetRandom())[0];
        isGiven = Fill(chest, 0) >= milestone.Milestone;
        if (isGiven) milestone.ParentImgOnBar?.SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (_visiting) Refresh();
    }

    private void Refresh()
    {
        if (Puzzle is not { chest3D: { } chest } puzzle) return;
        var visit = puzzle.puzzleCombo?.XPCount ?? 0;
        var total = chest.TotalXP + visit;
        if (total == _shownTotal) return;
        _shownTotal = total;
        var fill = Fill(chest, visit);
        bar?.SetPercentage(fill, false);
        bar?.SetText(string.Format(CultureInfo.InvariantCulture, BarFormat, Math.Min(total, Target(chest)), Target(chest)), false);
        if (chestIcon is not null && LevelOf(fill) != chestIcon.level) chestIcon.Upgrade(LevelOf(fill));
        if (!isGiven && milestone is { } m && fill >= m.Milestone) Give(m);
    }

    private static GemType? GemOf(PowerupGemUI button) =>
        button.SelectedTag is { } tag && Enum.TryParse<GemType>(tag.Name, out var gem) ? gem : null;

    private static int LevelOf(float fill) => fill >= 1f ? 2 : fill >= HalfFull ? 1 : 0;

    /// <summary>One booster of the milestone's kind; its icon flies to the button, which unlocks or shines.</summary>
    public void Give(PowerupData reached)
    {
        isGiven = true;
        Services.Gem?.Earn(reached.GemType, 1);
        Services.UI?.UpdateGem(reached.GemType, 0f);
        Services.Sound?.PlaySound(SoundTarget.Upgrade);
        reached.ParentImgOnBar?.SceneObject.SetActive(false);
        var button = buttons.FirstOrDefault(b => b.Exists() && GemOf(b) == reached.GemType);
        void Arrived()
        {
            if (flyingIcon.Exists()) flyingIcon.SceneObject.SetActive(false);
            if (button is null) return;
            if (button.IsUnlocked) button.Shine();
            else button.Unlock();
            button.FlipBadge();
        }
        if (!flyingIcon.Exists())
        {
            Arrived();
            return;
        }
        flyingIcon.Sprite = reached.Sprite;
        flyingIcon.SceneObject.SetActive(true);
        flyingIcon.Transform.Position = reached.BarPos;
        flyingIcon.Transform.DoMove(reached.ButtonPos, FlightSeconds).SetEase(Ease.InOutSine).SetTarget(this).OnComplete(Arrived);
    }
}
