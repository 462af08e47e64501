namespace VornLibrary.Scripts.BaseManagers.Progress;

using System.Buffers;
using Engine;

/// <summary>Sends one call to every implementor of a step and combines their answers.</summary>
public sealed class ProgressProcessor
{
    private const string NoImplementorPrefix = "[ProgressProcessor] No implementor(s) for tag '";

    private enum Phase { Idle, Run, End }

    public void Begin(ProgressController controller)
    {
        var handlers = Take(controller, out var count);
        if (handlers is null) return;
        try
        {
            for (var i = 0; i < count; i++) handlers[i].OnBegin(controller);
        }
        finally { Give(handlers, count); }
    }

    /// <summary>Every implementor is asked; the step may start when all agree.</summary>
    public void Idle(ProgressController controller, Action callback) => Dispatch(controller, callback, Phase.Idle);

    /// <summary>Every implementor is asked; the step has run to its end when all agree.</summary>
    public void Run(ProgressController controller, Action callback) => Dispatch(controller, callback, Phase.Run);

    /// <summary>Every implementor is asked; one yes completes the step.</summary>
    public void End(ProgressController controller, Action callback) => Dispatch(controller, callback, Phase.End);

    private void Dispatch(ProgressController controller, Action callback, Phase phase)
    {
        var result = phase != Phase.End;
        var handlers = Take(controller, out var count);
        if (handlers is not null)
        {
            try
            {
                for (var i = 0; i < count; i++)
                {
                    bool answer;
                    switch (phase)
                    {
                        case Phase.Idle: handlers[i].OnIdle(controller, out answer); result &= answer; break;
                        case Phase.Run: handlers[i].OnRun(controller, out answer); result &= answer; break;
                        default: handlers[i].OnEnd(controller, out answer); result |= answer; break;
                    }
                }
            }
            finally { Give(handlers, count); }
        }
        if (result) callback();
    }

    // A copy of the key's list, so an implementor may enable or disable one of its kind from inside a call.
    private static IProgressHandler[]? Take(ProgressController controller, out int count)
    {
        var key = controller.Data.Key;
        var list = ProgressHandlerRegistry.Find(key);
        if (list is null || list.Count == 0)
        {
            Log.Warning(NoImplementorPrefix + key + "'.");
            count = 0;
            return null;
        }
        count = list.Count;
        var copy = ArrayPool<IProgressHandler>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    private static void Give(IProgressHandler[] handlers, int count)
    {
        Array.Clear(handlers, 0, count);
        ArrayPool<IProgressHandler>.Shared.Return(handlers);
    }
}
