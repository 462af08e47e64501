/*
 * Checks the camera design data from two sides: the shipped data applied to a real brain, and
 * broken files written to a temporary folder that Resources.Root is pointed at. Resources.Root is
 * static, so Dispose has to put it back before the next test loads anything.
 */
namespace Game.Tests.Camera;

using Engine;
using Game.Camera.Design;
using Game.LevelBased;
using VornLibrary.Scripts.UI.Extensions;

public sealed class CameraDesignDataTests : WorldTest
{
    /// <summary>
    /// The random part keeps runs apart. Only the broken-blend test creates the folder, hence the
    /// existence check in Dispose.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "camera-data-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        Resources.Root = null;
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
        base.Dispose();
    }

    [Fact]
    public void The_shipped_rig_blends_every_view_in_and_back_to_the_player()
    {
        var brain = _world.CreateObject("Main Camera").AddComponent<CameraBrain>();
        CameraDesignData.Apply(CameraDesignData.Load(), brain);
        // The player's view is left out because it is the one the others return to.
        foreach (var view in CameraDesignData.Cameras.Where(c => c != CameraDesignData.PlayerCamera))
        {
            Assert.Contains(brain.CustomBlends, r => r.To == view && r.Blend.Time > 0f);
            Assert.Contains(brain.CustomBlends, r => r.From == view && r.To == CameraDesignData.PlayerCamera);
        }
    }

    [Theory]
    [InlineData("""{ "from": "*", "to": "Tutorial Cam", "style": "Linear", "seconds": 1 }""", "is to 'Tutorial Cam'")]
    [InlineData("""{ "from": "*", "to": "Tutorial Camera", "style": "Smooth", "seconds": 1 }""", "style is 'Smooth'")]
    [InlineData("""{ "from": "Puzzle Camera", "to": "*", "style": "Linear", "seconds": -1 }""", "lasts -1 seconds")]
    public void A_broken_blend_stops_the_load_naming_the_file_and_the_blend(string blend, string problem)
    {
        Resources.Root = _root;
        var path = Path.Combine(_root, "Market", "Cameras.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // With two dollar signs only doubled braces interpolate, so the single ones stay plain
        // JSON.
        File.WriteAllText(path, $$"""
            { "defaultBlend": { "style": "EaseInOut", "seconds": 1 }, "blends": [ {{blend}} ], "followDamping": 0.4, "closeUpShare": 0.8 }
            """);
        var error = Assert.Throws<InvalidDataException>(() => CameraDesignData.Load());
        Assert.Contains("Camera data 'Market/Cameras'", error.Message);
        // Blends are counted from one in the message, and the trailing space keeps "blend 10" from
        // matching.
        Assert.Contains("blend 1 ", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
