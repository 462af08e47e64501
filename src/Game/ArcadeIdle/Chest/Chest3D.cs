namespace Game.ArcadeIdle.Chest;

using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.InteractableAreas.PuzzleArea;
using Game.GameBased;
using Game.LevelBased;
using Game.Tutorial;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The reward chest on the market floor. Each puzzle visit's experience flies in from the puzzle entrance as
/// stars of four points; a full bar opens the chest, which throws bills to the store's money place and goods
/// into the emptiest storage piles, then closes with a new target and takes in what was left over.
/// </summary>
public partial class Chest3D : Behaviour
{
    public const string ChestTotalXPKey = "ChestTotalXP";
    public const string EarnedChestCountKey = "EarnedChestCountKey";
    public const string BarFormat = "{0} / {1}";
    public const int DefaultTargetXP = 100;
    public const int StarXP = 4;
    public const int FirstChestTarget = 20;
    public const float OpenDelay = 0.22f;
    public const float StarResetScale = 0.18f;

    /// <summary>How long the first chest waits for its camera before it goes on without it.</summary>
    public const float CameraPatience = 4f;

    /// <summary>How long the first chest's camera stays once the bar is full.</summary>
    public const float FirstChestLookAfterFull = 0.6f;

    public List<ChestModelPieces> Chests = new();
    public Animator? ChestAnimator;
    public Particles? ParticleSystem;
    public Particles? SmokeParticle;
    public Particles? VibrParticle;
    public Curve? ScaleCurve;
    public SlicedBar? xpBar;
    public Transform? starIconRef;
    public float opaqueMaterial = 1f;
    public float transparentMaterial = 0.6f;
    public List<Transform> magnetIcons = new();
    public List<Transform> x2Icons = new();
    public Renderer? stand;
    public Transform? firstChestCameraTarget;
    public CanvasGroup? speechBubble;

    /// <summary>The lid the opening swings up and the closing brings down.</summary>
    public Transform? lid;

    /// <summary>Where the stars start while the market has no puzzle entrance of its own.</summary>
    public Transform? entrance;

    public int targetXP = DefaultTargetXP;
    public int remainingXP = -1;
    public bool IsFirstChest;
    public int TestXP = 10;

    private Quaternion _localRotation;
    private Vector3 _localScale;
    private Tween? _chestPunch;
    private Tween? _entrancePunch;
    private bool _starFlow;
    // One opening per fill, however many stars find the bar full.
    private bool _opening;
    private int _waitingXP;

    public int TotalXP
    {
        get => Services.Storage?.LoadInt(ChestTotalXPKey, 0, 0, Math.Max(DefaultTargetXP, targetXP)) ?? 0;
        set => Services.Storage?.Save(ChestTotalXPKey, Math.Max(0, value));
    }

    public int EarnedChestCount
    {
        get => Services.Storage?.LoadInt(EarnedChestCountKey, 0, 0, SavedNumbers.MaxCount) ?? 0;
        private set => Services.Storage?.Save(EarnedChestCountKey, value);
    }

    public int requiredXP => targetXP - TotalXP;

    /// <summary>Stars fly or the chest opens; the puzzle entrance stays shut meanwhile.</summary>
    public bool IsStarFlowActive
    {
        get => MarketUtils.PuzzleArea is { } area ? area.IsStarFlowActive : _starFlow;
        private set
        {
            _starFlow = value;
            if (MarketUtils.PuzzleArea is { } area) area.IsStarFlowActive = value;
        }
    }

    /// <summary>The opening under way, from the full bar to the closed chest.</summary>
    public bool IsOpening => _opening;

    protected override void OnCreate()
    {
        base.OnCreate();
        _localRotation = Transform.LocalRotation;
        _localScale = Transform.LocalScale;
    }

    /// <summary>
    /// Play starts: the bar fills to the saved total. A total already at its target (the game stopped while
    /// the chest was opening) opens the chest once, and what is over stays for the next one.
    /// </summary>
    public void Init()
    {
        // The chest shows itself as play starts.
        Activate();
        SetBar(1f);
        if (TotalXP < targetXP || _opening) return;
        IsStarFlowActive = true;
        // What is over the target already lies in the total and stays there after the closing.
        remainingXP = 0;
        OpenOnce();
    }

    public void LoadXP(int xpCount)
    {
        if (IsFirstChest)
        {
            StartRoutine(FirstChestRoutine(xpCount));
            return;
        }
        if (xpCount <= 0) return;
        if (IsStarFlowActive)
        {
            // Another intake is on its way; this one follows once the chest is closed again.
            _waitingXP += xpCount;
            return;
        }
        IsStarFlowActive = true;
        var total = TotalXP;
        var flown = Math.Clamp(targetXP - total, 0, xpCount);
        var fills = total + xpCount >= targetXP;
        remainingXP = fills ? xpCount - flown : total + xpCount - targetXP;
        if (fills) EarnedChestCount += 1;
        LoadStars(flown);
    }

    /// <summary>Stars of four points each fly to the bar; a rest of less than four comes with the last.</summary>
    public void LoadStars(int xpCount)
    {
        if (xpCount <= 0)
        {
            if (TotalXP >= targetXP) OpenOnce();
            else IsStarFlowActive = false;
            return;
        }
        var starCount = xpCount / StarXP;
        var rest = xpCount % StarXP;
        var from = EntrancePosition;
        var to = starIconRef?.Position ?? Transform.Position + Vector3.UnitY * 3f;
        var path = new[] { from, (from + to) / 2f + Vector3.UnitY * 3f, to };
        if (starCount == 0)
        {
            TotalXP += rest;
            SetBar(0.02f);
            if (TotalXP >= targetXP) OpenOnce();
            else IsStarFlowActive = false;
            return;
        }
        var arrived = 0;
        for (var i = 0; i < starCount; i++)
        {
            var last = i == starCount - 1;
            void Arrive(SceneObject? star)
            {
                TotalXP += StarXP + (last ? rest : 0);
                arrived++;
                if (TotalXP >= targetXP) OpenOnce();
                else if (arrived == starCount) IsStarFlowActive = false;
                if (star is not null)
                {
                    star.Transform.LocalScale = new Vector3(StarResetScale);
                    Services.Pool?.Return(star);
                }
                ShakeChest();
                SetBar(0.02f);
                Services.Sound?.PlaySound(SoundTarget.ChestStarFill);
                VornVibrations.PlayPreset(HapticKind.LightImpact);
            }
            FlyStar(path, 0.12f + 0.14f * i, Arrive);
        }
    }

    private void FlyStar(Vector3[] path, float delay, Action<SceneObject?> arrive)
    {
        var star = Services.Pool?.Get(PoolTag.STAR2D, false, 0);
        if (star is null)
        {
            // Without a star to show, its points still arrive after the same flight.
            Tweens.DelayedCall(delay + 0.5f, () => arrive(null)).SetTarget(this);
            return;
        }
        var t = star.Transform;
        t.Position = path[0];
        t.DoScale(0.1f, 0.45f).SetDelay(delay).SetEase(Ease.InBack).SetTarget(t);
        t.DoPath(path, 0.5f, PathType.CatmullRom).SetDelay(delay).SetEase(Ease.Flash).SetTarget(t)
            .OnStart(() =>
            {
                star.SetActive(true);
                ShakePuzzleEnterance();
            })
            .OnComplete(() => arrive(star));
        t.DoRotate(new Vector3(0f, 500f, 0f), 0.49f, RotateMode.WorldAxisAdd).SetDelay(delay).SetEase(Ease.Flash).SetTarget(t);
    }

    private Vector3 EntrancePosition =>
        MarketUtils.PuzzleArea is { } area ? area.Transform.Position : entrance?.Position ?? Transform.Position + new Vector3(-2f, 0f, 0f);

    private void OpenOnce()
    {
        if (_opening) return;
        _opening = true;
        IsStarFlowActive = true;
        Tweens.DelayedCall(OpenDelay, () => Open(2)).SetTarget(this);
    }

    /// <summary>
    /// The very first chest of the tutorial market: the camera visits the chest, its bubble speaks, and the
    /// visit's experience fills a small first target however little it was.
    /// </summary>
    private IEnumerator FirstChestRoutine(int xpCount)
    {
        yield return Wait.Until(() => VariableContainer.Instance.CurrentGameState == GameState.ArcadeIdle && !(Services.UI?.IsPopupActive() ?? false));
        targetXP = xpCount > FirstChestTarget ? xpCount : FirstChestTarget;
        SetBarText();
        speechBubble?.DoFade(1f, 0.5f).SetEase(Ease.OutSine).SetTarget(speechBubble);
        EarnedChestCount += 1;
        IsFirstChest = false;
        IsStarFlowActive = true;
        remainingXP = 0;

        var arrived = false;
        // The camera holds the player still: it stays to see the bar fill and the lid go up, not for the whole
        // opening, which goes on in the player's own view beside the entrance.
        var fullAt = float.NaN;
        bool Seen()
        {
            if (!IsStarFlowActive) return true;
            if (!_opening) return false;
            if (float.IsNaN(fullAt)) fullAt = Time.Now;
            return Time.Now - fullAt >= FirstChestLookAfterFull;
        }
        Managers.TutorialManager?.SetCamera(firstChestCameraTarget, 0.1f, -1f, 0f, () => arrived = true,
            () => Managers.QuestManager?.TriggerCurrentMainQuest(), Seen);
        // A refused camera never arrives: the chest goes on without it.
        var waited = 0f;
        while (!arrived && waited < CameraPatience)
        {
            waited += Time.Delta;
            yield return null;
        }
        yield return Wait.Seconds(0.75f);
        LoadStars(targetXP);
        yield return Wait.Seconds(1.5f);
        speechBubble?.DoFade(0f, 0.5f).SetEase(Ease.InSine).SetTarget(speechBubble);
    }

    /// <summary>The next market: nothing saved of the chest carries over.</summary>
    public void Reset()
    {
        TotalXP = 0;
        EarnedChestCount = 0;
        SetBar(1f);
    }

    /// <summary>The chest shows on its stand; the tutorial market's first one is a scripted moment.</summary>
    public void Activate()
    {
        if (Chests.Count > 1)
        {
            // Models may share pieces: the others go first, then the one shown.
            for (var i = 0; i < Chests.Count; i++)
                if (i != 1) Chests[i].Enable(false);
            Chests[1].Enable(true);
        }
        if (stand.Exists()) stand.SceneObject.SetActive(true);
        xpBar?.Show();
        IsFirstChest = EarnedChestCount == 0 && MarketUtils.IsType(MarketType.Tutorial);
    }

    public void Open() => LoadXP(TestXP);

    public void SetBar(float time)
    {
        var total = TotalXP;
        xpBar?.SetPercentage(targetXP <= 0 ? 1f : total / (float)targetXP, time, null);
        SetBarText();
    }

    private void SetBarText() =>
        xpBar?.SetText(string.Format(CultureInfo.InvariantCulture, BarFormat, TotalXP, targetXP), false);

    public void ShakeChest()
    {
        if (xpBar is null) return;
        _chestPunch?.Complete();
        // A share of the bar's own size: it hangs in the world at a hundredth of its canvas units, and a punch of
        // whole units would blow it up across the screen.
        var rest = xpBar.Transform.LocalScale;
        _chestPunch = xpBar.Transform.DoPunchScale(rest * new Vector3(0.08f, 0.2f, 0f), 0.2f, 10, 1f).SetTarget(xpBar.Transform);
    }

    public void ShakePuzzleEnterance()
    {
        var target = MarketUtils.PuzzleArea?.Transform ?? entrance;
        if (target is null) return;
        _entrancePunch?.Complete();
        _entrancePunch = target.DoPunchScale(new Vector3(0.15f, 0f, 0.08f), 0.2f, 10, 1f).SetTarget(target);
    }

    /// <summary>The stagger of many flights: even steps for a few, an ease in and out over the time for many.</summary>
    public static float CalculateDelay(int index, int maxCount, float time, float totalDuration)
    {
        if (maxCount < 15) return index * 0.05f + 0.22f;
        var a = index / (float)(maxCount - 1);
        return (totalDuration - time) * (0.5f - 0.5f * MathF.Cos(MathF.PI * a));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Tweens.Kill(this);
    }
}
