namespace VornLibrary.Scripts.BaseManagers.Input;

using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Generics.Collections;

/// <summary>Hands one touch message to every handler of a set, in the set's order.</summary>
internal static class InputDelivery
{
    public static void Deliver(OrderedSet<IUserInputHandler>? handlers, InputMessage message, Action<IUserInputHandler, InputMessage> call)
    {
        if (handlers is null) return;
        // By index: a handler that joins the set during delivery must not break the walk.
        for (var i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            if (handler is EngineObject obj && !obj.IsAlive) continue;
            // One failing handler must not cost the others their touch, nor leave the touch half delivered.
            try { call(handler, message); }
            catch (Exception ex) { Log.Exception(ex, $"{handler.GetType().Name} touch handler"); }
        }
    }
}
