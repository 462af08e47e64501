namespace VornLibrary.Scripts.UI.Widgets;

using System.Numerics;
using Engine;

/// <summary>Scales a panel evenly so that its reference width fills the screen's width.</summary>
internal class PanelXFitter : Behaviour
{
    public Vector2 ReferenceResolution = new(1080f, 1920f);
    public RectTransform? rectTransform;

    protected override void OnCreate()
    {
        if (ReferenceResolution.X <= 0f) return;
        var rect = rectTransform ??= RectTransform.Of(SceneObject);
        rect.Transform.LocalScale = new Vector3(World.Screen.Width / ReferenceResolution.X);
    }
}
