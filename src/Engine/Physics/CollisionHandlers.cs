using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which collision notices a behaviour type handles, looked up once per type.</summary>
internal static class CollisionHandlers
{
    public const int Enter = 1;
    public const int Stay = 2;
    public const int Exit = 4;

    private static readonly ConcurrentDictionary<Type, int> Known = new();
    private static readonly (string Name, int Flag)[] Names = { ("OnCollisionEnter", Enter), ("OnCollisionStay", Stay), ("OnCollisionExit", Exit) };

    /// <summary>Does the type handle any of the notices in the mask.</summary>
    public static bool Overrides(Type type, int notices) => (Handled(type) & notices) != 0;

    private static int Handled(Type type) => Known.GetOrAdd(type, static t =>
    {
        var handled = 0;
        foreach (var (name, flag) in Names)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, new[] { typeof(Collision) }, null);
            if (method is not null && method.DeclaringType != typeof(Behaviour)) handled |= flag;
        }
        return handled;
    });
}
