namespace VornLibrary.Scripts.QuestSystem;

using Engine;
using VornLibrary.Scripts.ObjectPool;

/// <summary>A pooled UI item that keeps the placement it was made with and can restore it.</summary>
public class UIPlacementKeeperItem : PoolableGameItem
{
    public RectTransform? rectTransform;
    public RectTransformData RectTransformData;

    protected override void OnCreate()
    {
        rectTransform ??= RectTransform.Of(SceneObject);
        RectTransformData = RectTransformData.Capture(rectTransform);
    }

    public void ApplyKeptRectData()
    {
        if (rectTransform.Exists()) RectTransformData.ApplyTo(rectTransform);
    }
}
