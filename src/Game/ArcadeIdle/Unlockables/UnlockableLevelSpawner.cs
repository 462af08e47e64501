namespace Game.ArcadeIdle.Unlockables;

using System.Numerics;
using Engine;

/// <summary>
/// Builds a building's level pieces: every bought level side by side, or only the newest, and stretches the
/// building's collider and floor sprite alike to cover the pieces.
/// </summary>
public class UnlockableLevelSpawner : Behaviour
{
    public Transform[] levelSpawnPoints = Array.Empty<Transform>();
    public LevelSpawnType levelSpawnType;
    public SpriteRenderer? ground;
    public float extentAmount = 1.9f;
    public BoxCollider? boxCollider;
    public UnlockableLevel? previousLevel;
    public UnlockableLevel? CurrentLevel;
    public UnlockableData? unlockableData;
    public Vector2 initGroundSize;

    private int LevelIndex => unlockableData?.levelIndex ?? -1;

    protected override void OnCreate()
    {
        boxCollider ??= GetComponent<BoxCollider>();
        if (ground is not null) initGroundSize = ground.Size;
    }

    /// <summary>Lines the level points up to the side; a holder with no unit keeps the points the building has.</summary>
    public void SetLevelExtendType(LevelExtendType type, float unit)
    {
        if (levelSpawnType != LevelSpawnType.PreviousLevelStay || unit <= 0f) return;
        var sign = type == LevelExtendType.Right ? 1f : -1f;
        for (var i = 0; i < levelSpawnPoints.Length; i++)
            levelSpawnPoints[i].LocalPosition = new Vector3(sign * i * unit, 0f, 0f);
    }

    public void SpawnOnInitialize(bool animated, Action? callback)
    {
        if (unlockableData is null) return;
        if (levelSpawnType == LevelSpawnType.PreviousLevelStay)
        {
            for (var i = 0; i <= LevelIndex; i++) Place(unlockableData.GetLevelPrefab(i), i, animated, callback);
            ResizeCollider(LevelIndex);
            ResizeGround(LevelIndex);
            return;
        }
        Place(unlockableData.LevelPrefab, 0, animated, callback);
        previousLevel = CurrentLevel;
    }

    /// <summary>One level gained.</summary>
    public void Spawn()
    {
        if (unlockableData is null) return;
        int point;
        if (levelSpawnType == LevelSpawnType.PreviousLevelLeave)
        {
            previousLevel?.Deinitialize();
            point = 0;
        }
        else
        {
            point = LevelIndex;
            ResizeCollider(1);
            ResizeGround(1);
        }
        Place(unlockableData.LevelPrefab, point, true, null);
        previousLevel = CurrentLevel;
    }

    public void ResizeCollider(int m)
    {
        if (boxCollider is null || LevelIndex <= 0) return;
        var e = (extentAmount + 0.1f) * m;
        boxCollider.Size += new Vector3(e, 0f, 0f);
        boxCollider.Center += new Vector3(GrowthSign() * e / 2f, 0f, 0f);
    }

    /// <summary>
    /// The floor mark grows by as much as the collider, so the zone the player stands in is the one drawn; a
    /// share of the first width would leave the mark narrower than the zone once a few levels are bought.
    /// </summary>
    public void ResizeGround(int m)
    {
        if (ground is null || LevelIndex <= 0) return;
        var g = (extentAmount + 0.1f) * m;
        ground.Size += new Vector2(g, 0f);
        ground.Transform.LocalPosition += new Vector3(GrowthSign() * g / 2f, 0f, 0f);
    }

    // Pieces grow towards the side where the second spawn point lies.
    private float GrowthSign() =>
        levelSpawnPoints.Length < 2 || levelSpawnPoints[1].LocalPosition.X >= levelSpawnPoints[0].LocalPosition.X ? 1f : -1f;

    private void Place(Template? template, int point, bool animated, Action? callback)
    {
        if (template is null)
        {
            Log.Error($"{SceneObject.Name} has no level piece for level {point}");
            callback?.Invoke();
            return;
        }
        var at = SpawnPoint(point);
        var piece = template.Instantiate(at.Position, at.Rotation, Transform);
        CurrentLevel = piece.GetComponent<UnlockableLevel>() ?? piece.AddComponent<UnlockableLevel>();
        CurrentLevel.Initialize(animated, callback);
    }

    // Data with more levels than spawn points puts the extra pieces on the last point rather than failing.
    private Transform SpawnPoint(int i)
    {
        if (levelSpawnPoints.Length == 0) return Transform;
        if (i < levelSpawnPoints.Length) return levelSpawnPoints[i];
        Log.Warning($"{SceneObject.Name} has no spawn point for level {i}");
        return levelSpawnPoints[^1];
    }
}
