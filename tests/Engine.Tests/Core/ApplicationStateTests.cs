namespace Engine.Tests.Core;

using Engine;

public sealed class ApplicationStateTests
{
    [Fact]
    public void A_world_has_no_data_folder_until_the_host_names_the_app_folder()
    {
        using var world = new World();
        Assert.Null(world.Application.DataPath);

        // The process's environment is every parallel test's: this one reads an environment of its own.
        var home = Path.Combine(Path.GetTempPath(), "xdg-test");
        string? Variable(string name) => name == "XDG_DATA_HOME" ? home : null;
        if (!OperatingSystem.IsWindows())
            Assert.Equal(Path.Combine(home, "SomeGame"), ApplicationState.UserDataPath("SomeGame", Variable));
        Assert.Throws<ArgumentException>(() => ApplicationState.UserDataPath(" ", Variable));
    }
}
