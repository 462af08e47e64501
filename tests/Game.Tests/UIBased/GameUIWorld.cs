/*
 * Sets up a playable game for the UI tests by handing MarketWorld a list of module factories, then
 * copying what they built into readonly fields. The factories share captured locals, so their
 * order in the list matters. After building, the constructor steps the app into its play state
 * unless told not to, and tests drive time from there through World. Disposing this object
 * disposes the MarketWorld that holds it all.
 */
namespace Game.Tests.UIBased;

using System.Numerics;
using global::Content.Markets;
using global::Content.Markets.Templates;
using global::Content.Start;
using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.Camera;
using Game.Camera.Design;
using Game.GameBased;
using Game.SoundBased;
using Game.SoundBased.Design;
using Game.Tests.ArcadeIdle;
using Game.Tutorial;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The game's screens over an application without a market: the currencies, the UI manager with the start
/// scene's canvases and pages, the sounds, the player under the camera rig (blends linear and of known
/// length), the tutorial's pointers. Built in Play unless asked otherwise.
/// </summary>
public sealed class GameUIWorld : IDisposable
{
    /// <summary>
    /// Length of each camera blend after Rig clears the custom ones. With a linear style, a blend
    /// is halfway after 0.25 seconds, so a test can work out where the camera should be.
    /// </summary>
    public const float BlendSeconds = 0.5f;

    public readonly MarketWorld M;
    public readonly VornUIManager UI;
    public readonly VornGemManager Gems;
    public readonly VornSoundFxManager Sound;
    public readonly CameraManager Cameras;
    public readonly TutorialManager Tutorial;
    public readonly Player Player;

    public World World => M.World;

    public GameUIWorld(bool play = true, Action<World, VornUIManager>? moreUI = null, params Func<World, BaseModule>[] more)
        : this(null, play, moreUI, more) { }

    /// <summary>The same on a clock the test turns, for the daily screens.</summary>
    public GameUIWorld(IClock? clock, bool play = true, Action<World, VornUIManager>? moreUI = null, params Func<World, BaseModule>[] more)
    {
        VornUIManager ui = null!;
        VornGemManager gems = null!;
        VornSoundFxManager sound = null!;
        CameraManager cameras = null!;
        TutorialManager tutorial = null!;
        Player player = null!;
        // Each factory both returns its module and fills a local, which is the only way the
        // finished objects get out to the fields. The camera factory reads player, so it has to
        // stay after the one that builds the characters; moved ahead of it, it would meet null.
        var modules = new List<Func<World, BaseModule>>
        {
            w =>
            {
                gems = w.CreateObject("Gems").AddComponent<VornGemManager>();
                // Starting amounts differ by gem, 100 coins against 5 diamonds, so a test should
                // read the amount first and compare with that, not with zero.
                gems.Gems.Add(new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER, InitialAmount = 100 });
                gems.Gems.Add(new GemInfo { Gem = GemType.DIAMOND, Format = GemFormat.INT, InitialAmount = 5 });
                gems.Gems.Add(new GemInfo { Gem = GemType.RESERVED1, Format = GemFormat.INT, InitialAmount = 0 });
                gems.Gems.Add(new GemInfo { Gem = GemType.RESERVED2, Format = GemFormat.INT, InitialAmount = 1 });
                return gems;
            },
            w =>
            {
                ui = w.CreateObject("UI").AddComponent<VornUIManager>();
                StartUI.Build(w, ui);
                FeedbackTemplates.Install(ui);
                // The caller's hook runs once the start scene's pages and the feedback templates
                // exist, so it can add to them or change them before the manager is handed over as
                // a module.
                moreUI?.Invoke(w, ui);
                return ui;
            },
            w =>
            {
                sound = w.CreateObject("Sound").AddComponent<VornSoundFxManager>();
                sound.Channels.AddRange(SoundListData.Load());
                return sound;
            },
            w =>
            {
                var characters = w.CreateObject("Characters").AddComponent<CharacterManager>();
                player = PlayerTemplate.Build(w).GetComponent<Player>()!;
                characters.player = player;
                return characters;
            },
            w => cameras = Rig(w, player.Transform),
            w => tutorial = TutorialPointerTemplates.Manager(w),
        };
        // Extra modules go last, so their factories can look up anything built by the ones above.
        modules.AddRange(more);
        // The factories have to run inside this constructor call: the next statement copies the
        // locals, and a factory run later would leave its field null.
        M = new MarketWorld(null, clock, modules.ToArray());
        (UI, Gems, Sound, Cameras, Tutorial, Player) = (ui, gems, sound, cameras, tutorial, player);
        // With play false the app is left short of play, so a test can swap services or add
        // listeners first and then call StepUntilPlay itself.
        if (play) StepUntilPlay();
    }

    /// <summary>
    /// Builds the main camera with its brain and one virtual camera that follows the player from
    /// above and behind, then lets CameraRig join them.
    /// </summary>
    private static CameraManager Rig(World w, Transform player)
    {
        var main = w.CreateObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        main.AddComponent<Camera>();
        var brain = main.AddComponent<CameraBrain>();
        var view = w.CreateObject(CameraDesignData.PlayerCamera).AddComponent<VirtualCamera>();
        view.Follow = player;
        view.FollowOffset = new Vector3(0f, 11.5f, -9.6f);
        view.Transform.EulerAngles = new Vector3(50f, 0f, 0f);
        var cameras = CameraRig.Build(w, brain, view);
        // Cleared after the rig is built, so that no blend it registered for a pair of cameras can
        // win over the default one. Every change of view then takes BlendSeconds at an even pace.
        brain.CustomBlends.Clear();
        brain.DefaultBlend = new CameraBlend(CameraBlendStyle.Linear, BlendSeconds);
        return cameras;
    }

    public void StepUntilPlay()
    {
        // Gives up after 600 steps of a sixtieth, ten seconds of game time, so an app stuck on its
        // way fails the assertion below instead of hanging the run.
        for (var i = 0; i < 60 * 10 && !Services.App!.IsState(typeof(AppPlayState)); i++) World.Step(1f / 60f);
        Assert.True(Services.App!.IsState(typeof(AppPlayState)), "the app never reached Play");
        // Two more frames let whatever starts on entering play do its first updates before a test
        // looks at it.
        World.StepFrames(2);
    }

    /// <summary>Steps until the condition holds and answers the seconds it took; fails after the limit.</summary>
    public float SecondsUntil(Func<bool> condition, float limit = 10f)
    {
        // The condition is checked before the first step, so one that already holds answers 0. The
        // answer grows by whole frames: something lasting half a second comes out near 30 steps,
        // and a comparison needs at least a frame of tolerance.
        var t = 0f;
        while (!condition())
        {
            Assert.True(t < limit, "the condition never held");
            World.Step(1f / 60f);
            t += 1f / 60f;
        }
        return t;
    }

    /// <summary>
    /// A bare object at a world position, for code that wants a Transform to aim at or follow.
    /// </summary>
    public Transform Point(string name, Vector3 at)
    {
        var t = World.CreateObject(name).Transform;
        t.Position = at;
        return t;
    }

    public void Dispose() => M.Dispose();
}
