namespace Game.Tests.Content;

using System.Numerics;
using global::Content;
using global::Content.Start;
using Engine;

/// <summary>
/// The play screen in windows of any shape: the layout keeps its share of the height, its counters and buttons
/// keep to the window's edges, and the middle, where the player walks, takes no clicks.
/// </summary>
public sealed class StartUIFitTests : WorldTest
{
    private Vector3[] Corners(string name) => _world.FindObject(name)!.GetComponent<RectTransform>()!.GetWorldCorners();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(1000, 1000)]
    [InlineData(400, 1000)]
    public void The_counters_and_buttons_keep_their_size_and_the_edges_and_leave_the_middle_free(int width, int height)
    {
        _world.Screen.Width = 540;
        _world.Screen.Height = 960;
        StartSceneBoot.Run(_world, new MemoryPreferencesStore(), 4.5f);
        // Resized while playing, as a player drags the window or presses F11.
        _world.Screen.Width = width;
        _world.Screen.Height = height;
        _world.StepFrames(2);

        var scale = MathF.Min(width / 1080f, height / 1920f);
        var margin = StartUI.EdgeMargin * scale;
        var shop = Corners(StartUI.ShopButtonName);
        Assert.Equal(150.0 * scale, shop[2].Y - shop[0].Y, 0.05);
        Assert.Equal(width - margin, shop[2].X, 0.05);
        Assert.True(shop[2].Y < height * 0.2f, "the shop button stays low on the screen");

        var coins = Corners("COIN Counter");
        Assert.Equal(margin, coins[0].X, 0.05);
        Assert.Equal(height - margin, coins[2].Y, 0.05);
        var diamonds = Corners("DIAMOND Counter");
        Assert.Equal(width - margin, diamonds[2].X, 0.05);
        // The map button waits for the end of the first market; the others show from the start.
        foreach (var (name, _, _, _, _, left) in StartUI.HudButtons.Where(static b => b.Name != StartUI.MapButtonName))
        {
            // The daily buttons wait for a later stage of the first market.
            if (_world.FindObject(name) is null) continue;
            var c = Corners(name);
            Assert.Equal(left ? margin : width - margin, left ? c[0].X : c[2].X, 0.05);
        }

        var events = EventSystem.Current!;
        for (var x = 0.25f; x <= 0.751f; x += 0.05f)
        for (var y = 0.2f; y <= 0.801f; y += 0.05f)
        {
            var at = new Vector2(x * width, y * height);
            var hits = events.RaycastAll(at);
            Assert.True(hits.Count == 0, $"the UI takes the click at {at} of {width} x {height}: {string.Join(", ", hits.Select(h => h.Object.Name))}");
        }
    }
}
