namespace Library.Tests.Input;

using System.Numerics;
using Engine;
using Library.Tests.App;
using Library.Tests.Progress;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Input;

/// <summary>
/// A camera at (0, 0, -10) looking at an interactable unit box at the origin; frames of one physics step each,
/// so a press read in one frame is delivered in the next.
/// </summary>
public sealed class TouchWorld : IDisposable
{
    public const float FrameSeconds = 0.02f;
    public readonly World World = new();
    public readonly BoxCollider Box;
    public readonly TouchProbe Probe;

    public TouchWorld()
    {
        var cam = World.CreateObject("Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var box = World.CreateObject("Box");
        box.Tag = BaseUserInputManager.DefaultInteractableTag;
        box.Layer = Layers.NameToLayer("Interactable");
        Box = box.AddComponent<BoxCollider>();
        Probe = World.CreateObject("Probe").AddComponent<TouchProbe>();
    }

    /// <summary>The middle of the window: the box is under it.</summary>
    public Vector2 OnBox => new(World.Screen.Width / 2f, World.Screen.Height / 2f);

    public Vector2 OffBox => new(10, 10);

    public T AddModule<T>(Action<T>? configure = null) where T : BaseUserInputManager, new() =>
        World.Build(() =>
        {
            var module = World.CreateObject(typeof(T).Name).AddComponent<T>();
            module.InteractableLayers.Add("Interactable");
            module.UserInputHandlers.Add(Probe);
            configure?.Invoke(module);
            return module;
        });

    public void Frame(Vector2 at, bool held)
    {
        World.Input.SetPointer(at);
        World.Input.SetButton(0, held);
        World.Step(FrameSeconds);
    }

    public void Dispose() => World.Dispose();
}
