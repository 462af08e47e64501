using Engine;

namespace Game.Tests.Content;

/// <summary>The play screen's UI in windows of any shape: the portrait layout fits whole and stays centred.</summary>
public sealed class StartUIFitTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(1000, 1000)]
    public void The_shop_button_keeps_its_share_of_the_height_and_its_place_in_the_middle(int width, int height)
    {
        _world.Screen.Width = 540;
        _world.Screen.Height = 960;
        Preferences.Use(new MemoryPreferencesStore());
        GameContent.Register();
        _world.LoadScene(GameContent.StartSceneIndex);
        _world.StepSeconds(4.5f);
        // Resized while playing, as a player drags the window or presses F11.
        _world.Screen.Width = width;
        _world.Screen.Height = height;
        _world.StepFrames(2);

        var scale = MathF.Min(width / 1080f, height / 1920f);
        var c = _world.FindObject(StartUI.ShopButtonName)!.GetComponent<RectTransform>()!.GetWorldCorners();
        Assert.Equal(150.0 * scale, c[2].Y - c[0].Y, 0.05);
        Assert.Equal(420.0 * scale, c[2].X - c[0].X, 0.05);
        Assert.Equal(width / 2.0, (c[0].X + c[2].X) / 2.0, 0.05);
        Assert.True(c[2].Y < height * 0.25f, "the button stays low on the screen");
    }
}
