namespace Game.ArcadeIdle.Puzzle.Sort;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Items.PuzzleItems;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A pooled piece on the sort board: a good of the market or a bit of garbage, bright in a front slot, dimmed
/// behind it. It glides after the finger while dragged and slides into the slot it is given.
/// </summary>
public class SortGood : PoolableGameItem
{
    public const int SortIndex = 2;
    public const float PlaceSeconds = 0.2f;
    public const float GlideRate = 20f;

    /// <summary>The visible model; every renderer under it takes the slot's tint.</summary>
    public Renderer? Renderer;

    public Collider? Collider;
    public bool IsGargabe;
    public Particles? Particle;
    public Color highlightColor = Color.White;
    public Color backstageColor = new(0.45f, 0.45f, 0.5f);
    public Vector3 targetPos;
    public bool moving;
    public Vector3 initialScale;
    public Tween? placeTween;

    private readonly List<(Renderer Renderer, Color Color)> _tinted = new();

    public SortGood()
    {
        Index = SortIndex;
    }

    public Ledge? Ledge { get; set; }
    public bool IsTutorialGood { get; set; }

    /// <summary>The kind: the good's or the garbage's index in its own tag group.</summary>
    public int TagIndex => selectedTagIndex;

    public Transform? Model => Renderer.Exists() ? Renderer.Transform : null;

    /// <summary>Sets the piece up as a good of the market or as garbage of the puzzle.</summary>
    public void SetKind(GoodTag good)
    {
        tagGroup = GoodData.Goods;
        selectedTagIndex = (int)good;
        IsGargabe = false;
    }

    public void SetKind(PuzzleItemTag garbage)
    {
        tagGroup = BasePuzzleItem.PuzzleItems;
        selectedTagIndex = (int)garbage;
        IsGargabe = true;
    }

    public GoodTag GoodTag => (GoodTag)selectedTagIndex;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!Renderer.Exists()) return;
        foreach (var r in Renderer.SceneObject.GetComponentsInChildren<Renderer>(true))
            if (r is not Particles) _tinted.Add((r, r.Color));
    }

    /// <summary>Into a slot at once, reachable in front or waiting behind.</summary>
    public void Spawn(LedgePoint point, bool isBack)
    {
        placeTween?.Kill();
        SceneObject.SetActive(true);
        if (point.Transform is { } anchor) Transform.SetParent(anchor, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        point.SortGood = this;
        SetEnable(!isBack);
    }

    /// <summary>
    /// Slides into the slot, keeping where it is on the way; without a slot, back to the anchor it hangs on.
    /// A front piece clicks into place; the completion runs when it arrives.
    /// </summary>
    public void Place(LedgePoint? point, bool isBack, Action? onPlacedCallback)
    {
        placeTween?.Kill();
        moving = false;
        if (point is not null)
        {
            if (point.Transform is { } anchor) Transform.SetParent(anchor, true);
            point.SortGood = this;
        }
        placeTween = Transform.DoLocalMove(Vector3.Zero, PlaceSeconds).SetTarget(Transform).OnComplete(() =>
        {
            placeTween = null;
            if (!isBack) Services.Sound?.PlaySound(SoundTarget.ChestStarFill, false, 1f, 0f, true, 1f);
            onPlacedCallback?.Invoke();
        });
    }

    /// <summary>Bright and touchable in front, dimmed and still behind.</summary>
    public void SetEnable(bool on)
    {
        var tint = on ? highlightColor : backstageColor;
        foreach (var (r, color) in _tinted)
            if (r.Exists()) r.Color = new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A);
        if (Collider.Exists()) Collider.Enabled = on;
    }

    public void SetCollider(bool on)
    {
        if (Collider.Exists()) Collider.Enabled = on;
    }

    /// <summary>Same kind: the same tag index, and both goods or both garbage.</summary>
    public bool IsEqual(SortGood? other) => other.Exists() && other.TagIndex == TagIndex && other.IsGargabe == IsGargabe;

    public void Follow(Vector3 pos)
    {
        targetPos = pos;
        moving = true;
    }

    public void SetVisibility(bool visible)
    {
        foreach (var (r, _) in _tinted)
            if (r.Exists()) r.Visible = visible;
    }

    public void SetOutline(bool on) { }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!moving) return;
        var position = Transform.Position;
        var share = Math.Clamp(Time.Delta * GlideRate, 0f, 1f);
        Transform.Position = position + (targetPos - position) * share;
        if (Vector3.Distance(Transform.Position, targetPos) < 0.001f) moving = false;
    }

    public override void OnEnterToPool()
    {
        base.OnEnterToPool();
        placeTween?.Kill();
        placeTween = null;
        moving = false;
        Ledge = null;
        SetEnable(true);
        SetVisibility(true);
        if (Model is { } model)
        {
            Tweens.Kill(model);
            if (initialScale == Vector3.Zero) initialScale = model.LocalScale;
            model.LocalScale = initialScale;
        }
        Transform.LocalScale = Vector3.One;
        IsTutorialGood = false;
    }
}
