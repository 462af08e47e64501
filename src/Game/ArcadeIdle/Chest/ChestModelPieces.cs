namespace Game.ArcadeIdle.Chest;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>One chest model and what it gives: the value of one bill before it is raised, and how many goods.</summary>
public class ChestModelPieces
{
    public List<Renderer> Pieces = new();
    public Number MoneyReward = new(100, 0);
    public int GoodReward = 6;

    public void Enable(bool on)
    {
        foreach (var piece in Pieces)
            if (piece.Exists()) piece.SceneObject.SetActive(on);
    }

    /// <summary>The chest's look: solid while it opens, see-through while it waits.</summary>
    public void SetMaterial(float opacity)
    {
        foreach (var piece in Pieces)
            if (piece.Exists()) piece.Color = piece.Color.WithAlpha(opacity);
    }
}
