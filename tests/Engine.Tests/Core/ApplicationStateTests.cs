namespace Engine.Tests.Core;

using Engine;

public sealed class ApplicationStateTests
{
    [Fact]
    public void A_world_has_no_data_folder_until_the_host_names_the_app_folder()
    {
        using var world = new World();
        Assert.Null(world.Application.DataPath);

        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Path.Combine(Path.GetTempPath(), "xdg-test");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
            if (!OperatingSystem.IsWindows())
                Assert.Equal(Path.Combine(home, "SomeGame"), ApplicationState.UserDataPath("SomeGame"));
            Assert.Throws<ArgumentException>(() => ApplicationState.UserDataPath(" "));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }
}
