/*
 * Adds to a pile cell a typed view of its stackable, null when that is missing or not a Products.
 */
namespace Game.ArcadeIdle.Stacks;

using System.Numerics;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;

/// <summary>A cell of a goods pile.</summary>
public class GoodStackData : BaseStackData
{
    public GoodStackData(Vector3 position, IStackable? stackable) : base(position, stackable) { }

    public Products? Good => Stackable as Products;
}
