/*
 * Lays out cell positions from a transform's axes and hands each to a caller's factory, which
 * decides the record type.
 */
namespace Game.ArcadeIdle.Stacks;

using System.Numerics;
using Engine;

/// <summary>Fills a list with one record per cell of a grid, bottom layer first.</summary>
public class StackCreator
{
    public Transform transform;
    public StackDimensions stackDimensions;

    public StackCreator(Transform transform, StackDimensions stackDimensions)
    {
        this.transform = transform;
        this.stackDimensions = stackDimensions;
    }

    /// <summary>
    /// Appends without clearing, so a list that already has entries keeps them in front.
    /// </summary>
    public void CreateStack<T>(List<T> targetList, Func<Vector3, T> createStackData)
    {
        var d = stackDimensions;
        var r = transform.Right;
        var f = transform.Forward;
        var u = transform.Up;
        // Shifts the first cell back by half the grid's span: two columns 0.25 apart land at
        // -0.125 and +0.125.
        var centre = -r * (d.XSpace * (d.XAmount - 1) / 2f) - f * (d.ZSpace * (d.ZAmount - 1) / 2f);
        for (var layer = 0; layer < d.YAmount; layer++)
        for (var row = 0; row < d.ZAmount; row++)
        for (var column = 0; column < d.XAmount; column++)
        {
            // The offset is added as it stands, not turned along the transform's axes.
            var position = transform.LocalPosition + r * (d.XSpace * column) + f * (d.ZSpace * row)
                           + u * (d.YSpace * layer) + centre + u * 0.1f + d.Offset;
            targetList.Add(createStackData(position));
        }
    }

    public void UpdateStack() { }
}
