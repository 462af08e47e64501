/*
 * Walks up from the test binary's folder to the first ancestor holding both the solution file and
 * src/Content/Resources, so the shipped data is found at whatever depth the build output lies, and
 * throws when none matches.
 */
namespace Library.Tests.Configuration;

using Engine;

/// <summary>The data files the game ships with, read straight from the source tree.</summary>
public static class ShippedData
{
    public static string ResourcesRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "src", "Content", "Resources");
                if (File.Exists(Path.Combine(dir.FullName, "VornMarket.sln")) && Directory.Exists(candidate)) return candidate;
            }
            throw new DirectoryNotFoundException("src/Content/Resources not found above " + AppContext.BaseDirectory);
        }
    }
}
