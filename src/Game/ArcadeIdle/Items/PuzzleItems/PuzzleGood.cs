namespace Game.ArcadeIdle.Items.PuzzleItems;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>A good of the market on the pile board; its pool key is the good's name and ":1".</summary>
public class PuzzleGood : BaseMatchableItem
{
    public const int PileIndex = 1;

    public float vacuumAngle;
    public Quaternion tutorialRotation = Quat.Euler(0f, 120f, 90f);
    public new GoodTag Tag;

    public PuzzleGood()
    {
        tagGroup = GoodData.Goods;
        Index = PileIndex;
    }

    public float VacuumAngle => vacuumAngle;

    protected override void OnCreate()
    {
        base.OnCreate();
        Tag = (GoodTag)selectedTagIndex;
    }

    /// <summary>Shows up under the tutorial hand, still, and tells when it has grown to its size.</summary>
    public void Appear(Vector3 tutorialPosition, float scalingDuration, Action? callback)
    {
        SceneObject.SetActive(true);
        IsAppeared = true;
        IsAvailable = true;
        Transform.Position = new Vector3(tutorialPosition.X, 0.5f, tutorialPosition.Z);
        Transform.LocalRotation = tutorialRotation;
        var grow = GrowMesh(scalingDuration);
        void Done()
        {
            ResetVelocity();
            callback?.Invoke();
        }
        if (grow is null) Done();
        else grow.OnComplete(Done);
    }
}
