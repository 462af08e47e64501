namespace VornLibrary.Scripts.UI.Widgets;

using System;
using System.Numerics;
using Engine;

/// <summary>Fades a group as the nearest target comes closer: opaque at the far distance, by the curve below it.</summary>
public class ProximityAlphaChanger : Behaviour
{
    public List<Transform?> targets = new();
    public CanvasGroup? canvasGroup;
    public float minDistance;
    public float maxDistance = 200f;
    public Curve alphaCurve = Curve.Linear(0f, 1f, 1f, 0f);

    protected override void OnFrame()
    {
        if (targets.Count == 0 || !canvasGroup.Exists()) return;
        var d = float.MaxValue;
        var here = Transform.Position;
        foreach (var target in targets)
            if (target.Exists()) d = Math.Min(d, Vector3.Distance(here, target.Position));
        var t = minDistance == maxDistance ? 0f : Math.Clamp((d - maxDistance) / (minDistance - maxDistance), 0f, 1f);
        canvasGroup.Alpha = alphaCurve.Evaluate(t);
    }
}
