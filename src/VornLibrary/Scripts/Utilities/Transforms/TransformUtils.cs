namespace VornLibrary.Scripts.Utilities.Transforms;

using System.Numerics;
using Engine;

/// <summary>Chainable setters on components and nearest-target queries.</summary>
public static class TransformUtils
{
    public static T SetActive<T>(this T component, bool enable) where T : Component
    {
        component.SceneObject.SetActive(enable);
        return component;
    }

    public static T SetPosition<T>(this T component, Vector3 position) where T : Component
    {
        component.Transform.Position = position;
        return component;
    }

    public static T SetLocalPosition<T>(this T component, Vector3 position) where T : Component
    {
        component.Transform.LocalPosition = position;
        return component;
    }

    public static T SetRotation<T>(this T component, Vector3 eulerAngle) where T : Component
    {
        component.Transform.Rotation = Quat.Euler(eulerAngle);
        return component;
    }

    public static T SetLocalRotation<T>(this T component, Vector3 eulerAngle) where T : Component
    {
        component.Transform.LocalRotation = Quat.Euler(eulerAngle);
        return component;
    }

    public static T ResetLocal<T>(this T component) where T : Component
    {
        var t = component.Transform;
        t.LocalScale = Vector3.One;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        return component;
    }

    /// <summary>Keeps the world position.</summary>
    public static T SetParent<T>(this T component, Transform? parent) where T : Component
    {
        component.Transform.SetParent(parent, keepWorld: true);
        return component;
    }

    /// <summary>The nearest live target; the earlier one on equal distances; none for no targets.</summary>
    public static T? FindNearest<T>(this Component self, IReadOnlyList<T?>? targets) where T : Component
    {
        if (targets is null) return null;
        var origin = self.Transform.Position;
        T? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var target in targets)
        {
            if (!target.Exists()) continue;
            var d = Vector3.Distance(origin, target.Transform.Position);
            if (d < bestDistance)
            {
                best = target;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The point offset short of the target on the line from self; self's own position when the offset covers the distance.</summary>
    public static Vector3 GetClosePoint(this Component self, Component target, float offset)
    {
        var from = self.Transform.Position;
        var to = target.Transform.Position;
        var d = Vector3.Distance(from, to);
        if (offset >= d) return from;
        return to - (to - from) / d * offset;
    }
}
