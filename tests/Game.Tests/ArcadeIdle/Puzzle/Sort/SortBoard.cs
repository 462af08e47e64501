namespace Game.Tests.ArcadeIdle.Puzzle.Sort;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Puzzle.Sort;
using Game.GameBased;
using Game.Tests.ArcadeIdle.Puzzle;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Input;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>Hand-laid sort boards and a finger that drags pieces about on them.</summary>
public static class SortBoard
{
    public static SortGood Piece(GoodTag tag) => Take(Extensions.SortKey(tag));

    public static SortGood Piece(PuzzleItemTag tag) => Take(Extensions.SortKey(tag));

    private static SortGood Take(string key) => Services.Pool!.Get(key, false)!.GetComponent<SortGood>()!;

    /// <summary>The first ledges of the first layout, on, each given its layers front first.</summary>
    public static List<Ledge> Lay(this PuzzleWorld w, params SortGood?[][][] ledges)
    {
        var sort = w.SortBoard;
        sort.ResetLevel();
        sort.activeLedges = sort.LedgeGroups[0].Ledges.Take(ledges.Length).ToList();
        for (var i = 0; i < ledges.Length; i++)
        {
            sort.activeLedges[i].SceneObject.SetActive(true);
            foreach (var layer in ledges[i]) Assert.True(sort.activeLedges[i].TryAddSortGoods(layer.ToList(), true));
        }
        return sort.activeLedges;
    }

    /// <summary>Every piece the active ledges hold, front, back and hidden.</summary>
    public static List<SortGood> Pieces(this SortManager sort) =>
        sort.activeLedges.SelectMany(l => l.GetSortGoods()).SelectMany(layer => layer).OfType<SortGood>().ToList();

    public static SortGood?[] Front(this Ledge ledge) => ledge.Points.Select(p => p.IsEmpty ? null : p.SortGood).ToArray();

    /// <summary>A finger down on the piece, over to the slot, and up there, as the touch module reports it.</summary>
    public static void Drag(this PuzzleWorld w, SortGood good, Ledge? to, int slot = 0)
    {
        Point(w, good.Transform.Position);
        w.Puzzle.OnUserTouchDown(new InputMessage(good.Collider, good.Transform.Position, FingerState.TouchDown, RayState.HitToInteractable));
        var target = to?.Points[slot].Transform!.Position ?? good.Transform.Position + new Vector3(40f, 0f, 0f);
        Point(w, target);
        w.Puzzle.OnUserDragging(new InputMessage(null, target, FingerState.Moving, RayState.DidNotHit));
        w.Steps(3);
        var hit = to?.Collider;
        w.Puzzle.OnUserTouchUp(new InputMessage(hit, target, FingerState.TouchUp, hit is null ? RayState.DidNotHit : RayState.HitToInteractable));
    }

    private static void Point(PuzzleWorld w, Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        w.World.Input.SetPointer(new Vector2(screen.X, screen.Y));
    }
}
