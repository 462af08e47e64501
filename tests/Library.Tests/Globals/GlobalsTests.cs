/*
 * Checks refresh rate rounding, the stored installation id and the camera lookup of the scene
 * services. The id test swaps the preferences store under SystemConstants, and the camera test
 * swaps the camera under a living SceneServices; both then read the same property again to see
 * whether the answer follows.
 */
namespace Library.Tests.Globals;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;

public sealed class GlobalsTests : WorldTest
{
    /// <summary>
    /// The halves show the rule: 60.5 goes down to 60 and 61.5 up to 62, both even. NaN has no
    /// rounding and answers 60.
    /// </summary>
    [Theory]
    [InlineData(59.94, 60)]
    [InlineData(60.5, 60)]
    [InlineData(61.5, 62)]
    [InlineData(143.856, 144)]
    [InlineData(double.NaN, 60)]
    public void Refresh_rates_round_to_whole_hertz_halves_to_even(double rate, int hertz) =>
        Assert.Equal(hertz, SystemConstants.HertzOf(rate));

    [Fact]
    public void The_installation_id_is_random_made_once_and_kept_in_the_store()
    {
        var store = new MemoryPreferencesStore();
        Preferences.Use(store);

        var id = SystemConstants.UniqueDeviceId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, SystemConstants.UniqueDeviceId);
        Assert.Equal("Guest_" + id, SystemConstants.GuestUserUUID);
        // A fresh store gives a new id, so the id belongs to the store and is not held in memory
        // across a swap.
        Preferences.Use(new MemoryPreferencesStore());
        Assert.NotEqual(id, SystemConstants.UniqueDeviceId);
    }

    [Fact]
    public void Scene_services_hand_out_the_main_camera_and_fetch_it_again_when_it_is_gone()
    {
        var (services, first) = _world.Build(() =>
        {
            var cam = _world.CreateObject("Cam");
            cam.Tag = Camera.MainCameraTag;
            var camera = cam.AddComponent<Camera>();
            return (_world.CreateObject("Services").AddComponent<SceneServices>(), camera);
        });
        Assert.Same(services, SceneServices.Instance);
        Assert.Same(first, services.MainCamera);

        // Centre of the screen, 5 units ahead of a camera at the origin looking along +Z.
        _world.Input.SetPointer(new Vector2(_world.Screen.Width / 2f, _world.Screen.Height / 2f));
        var point = services.PointerToWorld(5f)!.Value;
        Assert.True(Vector3.Distance(new Vector3(0, 0, 5), point) < 1e-3f, point.ToString());

        // This camera is given no main camera tag here, yet it is the one handed out once the
        // first is destroyed and a frame has passed.
        var second = _world.CreateObject("Cam 2").AddComponent<Camera>();
        _world.Destroy(first.SceneObject);
        _world.StepFrames(1);
        Assert.Same(second, services.MainCamera);
    }
}
