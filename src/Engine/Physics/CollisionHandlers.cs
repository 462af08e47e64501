using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which behaviour types handle collision notices, looked up once per type.</summary>
internal static class CollisionHandlers
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();
    private static readonly string[] Names = { "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit" };

    public static bool Overrides(Type type) => Known.GetOrAdd(type, static t =>
    {
        foreach (var name in Names)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, new[] { typeof(Collision) }, null);
            if (method is not null && method.DeclaringType != typeof(Behaviour)) return true;
        }
        return false;
    });
}
