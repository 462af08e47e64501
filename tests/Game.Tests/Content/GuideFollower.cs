namespace Game.Tests.Content;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using VornLibrary.Scripts.Utilities.Transforms;
using Game.GameBased;
using Game.Tutorial;
using VornLibrary.Scripts.Services;

/// <summary>
/// A newcomer who does only what the guide shows: clicks where the hand taps, walks toward the world arrow or
/// the ground arrow, and otherwise stands and waits. It holds the keys and the mouse as a person would, one
/// frame at a time, so its moves can be played again in the window.
/// </summary>
public sealed class GuideFollower
{
    public const float CornerRadius = 0.3f;
    public const float ArriveRadius = 0.15f;

    /// <summary>A click is given time to show what it did before the hand is clicked again.</summary>
    public const float ClickPause = 0.6f;

    private static readonly Key[] Walk = { Key.W, Key.A, Key.S, Key.D };

    private readonly World _world;
    private readonly NavPath _path = new();
    private float _nextClick;
    private bool _buttonDown;
    private float _replanned = float.NegativeInfinity;
    private Vector3 _planned;
    private bool _pathOk;
    private Vector3? _goal;

    public GuideFollower(World world) => _world = world;

    /// <summary>The keys held for the coming frame.</summary>
    public Key[] Held { get; private set; } = [];

    /// <summary>Where the mouse went down for the coming frame (pixels from the bottom left), if it did.</summary>
    public Vector2? ClickedAt { get; private set; }

    /// <summary>Where the last arrow the newcomer followed pointed.</summary>
    public Vector3? LastGoal { get; private set; }

    /// <summary>What the newcomer follows now, for the test's messages.</summary>
    public string Following { get; private set; } = "nothing";

    private float Now => _world.Time.Now;
    private static TutorialManager? Tutorial => Managers.TutorialManager;
    private static Player? Player => Managers.Player;

    /// <summary>Reads what the guide shows and sets the keys and the mouse for the coming frame.</summary>
    public void Tick()
    {
        ClickedAt = null;
        var input = _world.Input;
        if (_buttonDown)
        {
            input.SetButton(0, false);
            _buttonDown = false;
        }

        if ((HandAt() ?? BoardTap()) is { } hand)
        {
            Hold([]);
            Following = $"the hand at {hand}";
            if (Now < _nextClick) return;
            input.SetPointer(hand);
            input.SetButton(0, true);
            _buttonDown = true;
            ClickedAt = hand;
            _nextClick = Now + ClickPause;
            return;
        }

        // An arrow that times out while the player walks still said where to go: a person goes on there.
        if (ArrowTarget() is { } shown) _goal = LastGoal = shown;
        if (_goal is { } target && Player is { } player)
        {
            Following = $"the arrow to {target}";
            var keys = Toward(player, target);
            Hold(keys);
            if (keys.Length == 0 && ArrowTarget() is null) _goal = null;
            return;
        }
        Following = "nothing";
        Hold([]);
    }

    /// <summary>Where the tapping hand shows: the guide's hand, or the puzzle's own over its first good.</summary>
    public static Vector2? HandAt()
    {
        if (Tutorial is { isHandTapActive: true, HandTapTutorial: { } tap } && tap.canvasGroup is not { Alpha: <= 0.01f } && tap.handContainer is { } shown && shown.SceneObject.ActiveInHierarchy)
            return Flat(tap.Transform.Position);
        if (Managers.PuzzleManager is not { } puzzle || VariableContainer.Instance.CurrentGameState != GameState.Puzzle) return null;
        if (puzzle.PuzzlePage is { TutorialHand: { } puzzleHand } && puzzleHand.SceneObject.ActiveInHierarchy)
            return Flat(puzzleHand.Transform.Position);
        // The board's idle hint outlines the goods worth a tap.
        if (puzzle.puzzleHint is { IsShowing: true } hint && hint.goods.FirstOrDefault(g => g.Exists() && !g.IsOnRack) is { } good && Camera.Main is { } camera)
            return Flat(camera.WorldToScreenPoint(good.Transform.Position));
        return null;
    }

    /// <summary>
    /// With nothing marked, the board itself shows what to tap, as any player sees it: another of the kind
    /// already on the tray, else the good lying highest (nothing covers it).
    /// </summary>
    public static Vector2? BoardTap()
    {
        if (Managers.PuzzleManager is not { } puzzle || VariableContainer.Instance.CurrentGameState != GameState.Puzzle || Camera.Main is not { } camera) return null;
        if (puzzle.isTutorialActive) return null;
        var free = puzzle.PuzzleGoods.Where(static g => g.Exists() && !g.IsOnRack && g.IsAvailable).ToList();
        if (free.Count == 0) return null;
        var onTray = puzzle.PendingArea?.OnRackGoods?.GroupBy(static g => g.Tag).OrderByDescending(static k => k.Count()).Select(static k => k.Key).ToList() ?? [];
        var pick = onTray.Select(tag => free.Where(g => g.Tag == tag).MaxBy(static g => g.Transform.Position.Y)).FirstOrDefault(static g => g is not null)
            ?? free.MaxBy(static g => g.Transform.Position.Y)!;
        return Flat(camera.WorldToScreenPoint(pick.Transform.Position + Vector3.UnitY * 0.3f));
    }

    /// <summary>The floor point the world arrow stands over, else the one the ground arrow turns to.</summary>
    public static Vector3? ArrowTarget()
    {
        if (Tutorial is not { } tutorial) return null;
        if (tutorial.isArrowActive && tutorial.tutorialArrow is { } arrow && arrow.SceneObject.ActiveInHierarchy)
            return arrow.Transform.Position with { Y = 0f };
        if (tutorial.isArrowIndicatorActive && tutorial.ArrowIndicator is { } ground && ground.SceneObject.ActiveInHierarchy)
            return ground.targetPosition with { Y = 0f };
        return null;
    }

    private Key[] Toward(Player player, Vector3 target)
    {
        var at = player.Transform.Position;
        if (Now - _replanned > 0.5f || Vector3.DistanceSquared(_planned, target) > 0.01f)
        {
            var mask = player.BaseMovement?.Agent?.AreaMask ?? Navigation.AllAreas;
            _pathOk = Navigation.CalculatePath(at, target, mask, _path);
            _replanned = Now;
            _planned = target;
        }
        var corners = _path.Corners;
        if (!_pathOk || corners.Count == 0) return [];
        var corner = corners.Count > 1 ? 1 : 0;
        while (corner < corners.Count - 1 && FlatXZ(corners[corner] - at).Length() < CornerRadius) corner++;
        var to = FlatXZ(corners[corner] - at);
        if (corner == corners.Count - 1 && to.Length() < ArriveRadius) return [];
        return Steer(to);
    }

    private void Hold(Key[] keys)
    {
        foreach (var key in Walk) _world.Input.SetKey(key, Array.IndexOf(keys, key) >= 0);
        Held = keys;
    }

    /// <summary>Lets go of everything.</summary>
    public void Release()
    {
        Hold([]);
        if (_buttonDown) _world.Input.SetButton(0, false);
        _buttonDown = false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
    private static Vector2 FlatXZ(Vector3 v) => new(v.X, v.Z);

    // The camera looks along +Z: W walks +Z and D walks +X. Eight directions, as on a keyboard.
    private static Key[] Steer(Vector2 to)
    {
        var sector = (int)MathF.Round(MathF.Atan2(to.Y, to.X) / (MathF.PI / 4f));
        sector = ((sector % 8) + 8) % 8;
        var keys = new List<Key>(2);
        if (sector is 1 or 2 or 3) keys.Add(Key.W);
        if (sector is 3 or 4 or 5) keys.Add(Key.A);
        if (sector is 5 or 6 or 7) keys.Add(Key.S);
        if (sector is 7 or 0 or 1) keys.Add(Key.D);
        return keys.ToArray();
    }
}
