/*
 * Prints how the ground arrow lies on the screen during the guided opening, to be read by eye; it
 * makes no assertion of its own. Probe plays the opening up to GO_HR and hands it two callbacks,
 * one that steps the world a frame and one that takes each message. Log then compares directions
 * on screen.
 */
namespace Game.Tests.Tutorial;

using System.Numerics;
using Xunit.Abstractions;
using global::Content;
using Engine;
using Game.Tests.Content;
using Vorn.Core;
using Game.AppBased;
using VornLibrary.Scripts.Services;

public sealed class GroundArrowProbe : IDisposable
{
    private readonly ITestOutputHelper _out;
    private readonly World _world = new();
    public GroundArrowProbe(ITestOutputHelper o) => _out = o;
    public void Dispose() => _world.Dispose();

    [Fact]
    public void Probe()
    {
        Preferences.Use(new MemoryPreferencesStore());
        GameContent.Register();
        _world.LoadScene(GameContent.StartSceneIndex);
        var f = new GuideFollower(_world);
        // Minus one means that no message has come yet. Each message sets the count to 0, after
        // which Log runs at frames 40, 80, 120, 160 and 200 and then rests until the next message.
        var frames = -1;
        GuidedOpening.Play(_world, f, () =>
        {
            _world.Step(1f / 60f);
            if (frames >= 0 && ++frames % 40 == 0 && frames <= 200) Log();
        }, s => { frames = 0; _out.WriteLine($"--- {s}"); }, until: ProgressTag.GO_HR);
    }

    private void Log()
    {
        var t = Managers.TutorialManager!;
        if (!t.isArrowIndicatorActive) { _out.WriteLine($"  no ground arrow; arrow {t.isArrowActive} {t.tutorialArrow!.Transform.Position}"); return; }
        var ind = t.ArrowIndicator!;
        var cone = ind.Transform.Find("Arrow")!;
        var m = cone.SceneObject.GetComponent<ShapeRenderer>()!.ShapeMatrix;
        var cam = Camera.Main!;
        Vector2 S(Vector3 p) { var s = cam.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); }
        // Projects both ends of the cone, half a unit along its local Y axis, to get the direction
        // as drawn. The target and the floating arrow are measured from the player instead.
        var tip = S(Vector3.Transform(new Vector3(0, 0.5f, 0), m)) - S(Vector3.Transform(new Vector3(0, -0.5f, 0), m));
        var p = S(Managers.Player!.Transform.Position);
        var g = S(ind.targetPosition) - p;
        var a = S(t.tutorialArrow!.Transform.Position) - p;
        float Deg(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        _out.WriteLine($"  player {Managers.Player.Transform.Position} target {ind.targetPosition} arrowOn {t.isArrowActive} at {t.tutorialArrow.Transform.Position}: drawn {Deg(tip):0} ground {Deg(g):0} worldArrow {Deg(a):0} dist {Vector2.Distance(Vector2.Zero, g):0}px");
    }
}
