/*
 * Checks helpers on transforms, colours, strings, vectors, the pointer, tags and particles.
 * World-based tests place objects through At or add components, call a helper and read the state
 * back. Steps within a test often build on earlier ones: the setter chain works on one child
 * throughout, and the camera test first needs a world without a camera. VecEq absorbs the float
 * error of positions computed through parents or the camera.
 */
namespace Library.Tests.Utilities;

using System.Globalization;
using System.Numerics;
using Engine;
using Library.Tests.Pool;
using Vorn.Core;
using VornLibrary.Scripts.Math;
using VornLibrary.Scripts.Utilities.Particles;
using VornLibrary.Scripts.Utilities.Primitives;
using VornLibrary.Scripts.Utilities.Transforms;

public sealed class TransformAndPrimitiveTests : WorldTest
{
    private Transform At(float x, float y, float z, string name = "Object")
    {
        var t = _world.CreateObject(name).Transform;
        t.Position = new Vector3(x, y, z);
        return t;
    }

    [Fact]
    public void Nearest_target_skips_missing_and_destroyed_ones_and_keeps_the_first_of_equals()
    {
        var self = At(0, 0, 0);
        // The closest candidate is the one to be destroyed, so a search that failed to skip it
        // would return it. A frame is stepped after Destroy, before the first search.
        var gone = At(0.5f, 0, 0);
        var left = At(-2, 0, 0, "left");
        var right = At(2, 0, 0, "right");
        var far = At(0, 5, 0);
        _world.Destroy(gone.SceneObject);
        _world.StepFrames(1);

        // Left and right are both 2 units away, so the order in the array decides, as the reversed
        // call shows.
        Assert.Same(left, self.FindNearest(new Transform?[] { far, null, gone, left, right }));
        Assert.Same(right, self.FindNearest(new Transform?[] { right, left }));
        Assert.Null(self.FindNearest(Array.Empty<Transform>()));
        Assert.Null(self.FindNearest<Transform>(null));
        Assert.Null(self.FindNearest(new Transform?[] { gone }));
    }

    /// <summary>
    /// The points are 5 apart, since the offset is (0, 3, 4). An offset of 2 gives a point 3 from
    /// self, and an offset of 9 is held at self instead of passing behind it.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f)]
    [InlineData(0f, 5f)]
    [InlineData(5f, 0f)]
    [InlineData(9f, 0f)]
    public void Close_point_stops_offset_short_of_the_target(float offset, float expectedFromSelf)
    {
        var self = At(1, 0, 0);
        var target = At(1, 3, 4);
        var point = self.GetClosePoint(target, offset);
        Assert.Equal(expectedFromSelf, Vector3.Distance(self.Position, point), 4);
        Assert.Equal(5f - expectedFromSelf, Vector3.Distance(target.Position, point), 4);
    }

    private sealed class Marker : Behaviour { }

    [Fact]
    public void Setters_chain_and_the_parent_keeps_the_world_position()
    {
        var parent = At(10, 0, 0);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = At(1, 2, 3).SceneObject.AddComponent<Marker>();
        var t = child.Transform;

        // Assert.Same proves that the setters return the component they were called on, which is
        // what lets calls be chained.
        Assert.Same(child, child.SetParent(parent).SetRotation(new Vector3(0, 90, 0)));
        Assert.Same(parent, t.Parent);
        Assert.Equal(new Vector3(1, 2, 3), t.Position, new VecEq());
        Assert.Equal(90f, t.EulerAngles.Y, 3);

        child.SetLocalPosition(new Vector3(1, 0, 0)).SetLocalRotation(new Vector3(0, 0, 45));
        // The local offset is scaled by the parent: 10 + 2 * 1 = 12.
        Assert.Equal(new Vector3(12, 0, 0), t.Position, new VecEq());

        // After the reset the child sits on the parent with local scale 1 and no local rotation.
        // The parent link stays, and SetPosition below still takes world coordinates.
        child.ResetLocal();
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(parent.Position, t.Position);
        Assert.Equal(Quaternion.Identity, t.LocalRotation);

        Assert.False(child.SetPosition(new Vector3(0, 7, 0)).SetActive(false).SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0, 7, 0), t.Position, new VecEq());
    }

    /// <summary>
    /// The two questions are not opposites: grey 0.6 is neither closer to white nor to black.
    /// Channels do not count equally, as pure green passes for white although its plain average is
    /// one third.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, false, true)]
    [InlineData(1f, 1f, 1f, true, false)]
    [InlineData(0f, 0f, 0f, false, true)]
    [InlineData(0.6f, 0.6f, 0.6f, false, false)]
    [InlineData(0f, 1f, 0f, true, false)]
    public void Colours_are_closer_to_white_or_black_by_luminance(float r, float g, float b, bool white, bool black)
    {
        var c = new Color(r, g, b);
        Assert.Equal(white, c.IsCloserToWhite());
        Assert.Equal(black, c.IsCloserToBlack());
    }

    [Theory]
    [InlineData("hELLO", "Hello")]
    [InlineData("a", "A")]
    [InlineData("", "")]
    [InlineData("   ", "   ")]
    [InlineData(null, null)]
    public void Capitalize_first_lowers_the_rest(string? input, string? expected)
    {
        var before = CultureInfo.CurrentCulture;
        // Letter casing can depend on the current culture, Turkish i being the known case, so it
        // is pinned for the call. The finally block restores it even if the assertion fails, as
        // later tests on this thread would inherit it.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try { Assert.Equal(expected, input.CapitalizeFirst()); }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Vector_and_cell_helpers_replace_components_and_turn_cells()
    {
        var v = new Vector3(1, 2, 3);
        // The helpers return changed copies. The unchanged components in each next line show that
        // v keeps its values.
        Assert.Equal(new Vector3(9, 2, 3), v.SetX(9));
        Assert.Equal(new Vector3(1, 9, 3), v.SetY(9));
        Assert.Equal(new Vector3(1, 2, 0), v.ResetZ());
        Assert.Equal(new Vector3(0, 2, 3), v.ResetX());
        Assert.Equal(new Vector2(1, 0), new Vector2(1, 5).ResetY());

        var cell = new Vector2Int(2, 5);
        // Clockwise maps (x, y) to (y, -x) and counter-clockwise to (-y, x), so one undoes the
        // other.
        Assert.Equal(new Vector2Int(5, -2), cell.Rotate90CW());
        Assert.Equal(new Vector2Int(-5, 2), cell.Rotate90CCW());
        Assert.Equal(cell, cell.Rotate90CW().Rotate90CCW());
        Assert.Equal(new Vector3(2, 5, 0), cell.ToVector3());
    }

    [Fact]
    public void Pointer_and_pixel_helpers_go_through_the_main_camera()
    {
        // This must run before the camera is created, since it checks the error raised when there
        // is no main camera.
        Assert.Throws<InvalidOperationException>(() => PrimitiveExtensions.GetPixelSizeOfSprite(1f));

        var cam = _world.CreateObject("Camera").AddComponent<Camera>();
        cam.Tag = Camera.MainCameraTag;
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        Assert.Equal(1f, PrimitiveExtensions.GetPixelSizeOfSprite(96f), 5); // 10 units over 960 pixels

        // The pointer is in the top right corner. An orthographic size of 5 is half the view
        // height, so Y is 5 and X is 5 * 540 / 960 = 2.8125.
        _world.Input.SetPointer(new Vector2(540, 960));
        _world.StepFrames(1);
        var target = At(0, 0, 8);
        var corner = target.GetMouseWorldPos(2f);
        // Called on a transform, the argument is added to its own depth, 8 + 2 = 10. The plain
        // call below takes the argument itself as Z.
        Assert.Equal(new Vector3(5f * 540 / 960, 5f, 10f), corner, new VecEq());
        Assert.Equal(new Vector3(5f * 540 / 960, 5f, 3f), PrimitiveExtensions.GetMouseWorldPos(3f), new VecEq());

        Assert.True(PrimitiveExtensions.IsScreenResolution(540, 960));
        Assert.False(PrimitiveExtensions.IsScreenResolution(960, 540));
    }

    [Fact]
    public void Colour_tag_and_particle_helpers_change_only_what_they_name()
    {
        var shape = _world.CreateObject("Shape").AddComponent<ShapeRenderer>();
        shape.Color = new Color(0.1f, 0.2f, 0.3f, 1f);
        shape.ChangeAlpha(0.4f);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), shape.Color);
        shape.ChangeColor(Color.Red, 0.5f);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), shape.Color);

        shape.Tag = "Player";
        Assert.True(new[] { "Customer", "Player" }.IsValidTag(shape));
        Assert.False(new[] { "Customer" }.IsValidTag(shape));

        var particles = _world.CreateObject("Fx").AddComponent<Particles>();
        particles.EmissionEnabled = false;
        particles.Bursts = new List<ParticleBurst> { new(0f, 3), new(0.5f, 4, 2) };
        // The burst at index 1 stays with its time and third value, its count becomes 12, and the
        // other burst is dropped. Emission is switched on as well.
        particles.ChangeParticleSystemEmissionBurstCount(12, 1);
        Assert.True(particles.EmissionEnabled);
        Assert.Equal(new[] { new ParticleBurst(0.5f, 12, 2) }, particles.Bursts);

        particles.RateOverTime = 7.9f;
        // The rate is cut to a whole number, not rounded: 7.9 reads as 7.
        Assert.Equal(7, particles.GetParticleSystemEmissionRateOverTime());
        particles.SetParticleSystemEmissionRateOverTime(3);
        particles.SetParticleStartSize(0.25f);
        Assert.Equal(3f, particles.RateOverTime);
        Assert.Equal(new MinMax(0.25f), particles.StartSize);
    }

    private sealed class VecEq : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Nearby vectors count as equal and must not differ in hash code, so the hash is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
