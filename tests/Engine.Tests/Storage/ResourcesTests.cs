/*
 * Checks loading of read-only assets by name from the folder in Resources.Root. The constructor
 * builds a small asset tree in a temporary folder and points the static Root at it; Dispose clears
 * Root before deleting the folder. The tests then cover name lookup, JSON, listing, error messages
 * and the refusal of names that lead outside the root.
 */
namespace Engine.Tests.Storage;

using Engine;

public sealed class ResourcesTests : IDisposable
{
    public sealed class ShopItem
    {
        /// <summary>
        /// Id and Price are fields, not properties, so LoadJson has to fill fields for the item
        /// test to pass.
        /// </summary>
        public string Id = "";
        public int Price;
    }

    private readonly TempDir _dir = new();

    public ResourcesTests()
    {
        var root = Path.Combine(_dir.Path, "Resources");
        Directory.CreateDirectory(Path.Combine(root, "json"));
        // "Unknown" matches no member of ShopItem and must be ignored, not rejected.
        File.WriteAllText(Path.Combine(root, "json", "ShopItems.json"), "[{\"Id\":\"apple\",\"Price\":3,\"Unknown\":true}]");
        File.WriteAllText(Path.Combine(root, "json", "Broken.json"), "[\n  {\"Id\": \"a\"},\n  {\"Id\": nope}\n]");
        File.WriteAllText(Path.Combine(root, "notes.txt"), "hello");
        File.WriteAllBytes(Path.Combine(root, "icon.png"), new byte[] { 0x89, 0x50, 0x4E, 0x47 });
        // This file sits just above the root, so "../secret" names something that really exists; a
        // refusal cannot be mistaken for a missing file.
        File.WriteAllText(_dir.File("secret.txt"), "outside");
        Resources.Root = root;
    }

    public void Dispose()
    {
        // Null removes the override, so later readers get the default folder and not the deleted
        // one.
        Resources.Root = null;
        _dir.Dispose();
    }

    /// <summary>
    /// Backslashes work as separators whatever the platform, and the extension may be left off.
    /// </summary>
    [Theory]
    [InlineData("notes", "hello")]
    [InlineData("notes.txt", "hello")]
    [InlineData("json/ShopItems", "[{\"Id\"")]
    [InlineData("json\\ShopItems.json", "[{\"Id\"")]
    public void Names_resolve_with_or_without_extension(string name, string start)
    {
        Assert.True(Resources.Exists(name));
        Assert.StartsWith(start, Resources.LoadText(name));
    }

    [Fact]
    public void Json_bytes_listing_and_missing_names()
    {
        var item = Assert.Single(Resources.LoadJson<List<ShopItem>>("json/ShopItems"));
        Assert.Equal(("apple", 3), (item.Id, item.Price));
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, Resources.LoadBytes("icon"));
        // Listed names keep the folder prefix, drop the extension and come sorted: Broken is first
        // although ShopItems was written first. They can be passed straight back to the load
        // methods.
        Assert.Equal(new[] { "json/Broken", "json/ShopItems" }, Resources.List("json"));
        Assert.Empty(Resources.List("nowhere"));

        Assert.False(Resources.Exists("json/Nothing"));
        var missing = Assert.Throws<FileNotFoundException>(() => Resources.LoadText("json/Nothing"));
        Assert.Contains("json/Nothing", missing.Message);
    }

    [Fact]
    public void A_bad_json_asset_names_its_file_and_line()
    {
        var ex = Assert.Throws<InvalidDataException>(() => Resources.LoadJson<List<ShopItem>>("json/Broken"));
        Assert.Contains(Path.Combine(Resources.Root, "json", "Broken.json"), ex.Message);
        // The bare word nope stands on the third line of the file, so the message must count lines
        // from 1.
        Assert.Contains("line 3", ex.Message);
    }

    /// <summary>
    /// The names climb out directly, after entering a subfolder, or with backslashes, or are
    /// absolute. "C:/" is not a rooted path to .NET on Unix, so refusing it there takes more than a
    /// rooted-path test.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("../secret.txt")]
    [InlineData("json/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win.ini")]
    public void Names_that_leave_the_root_are_refused(string name)
    {
        // Exists throws as well, so a forbidden name is told apart from one that is merely absent,
        // which gives false.
        Assert.Throws<ArgumentException>(() => Resources.Exists(name));
        Assert.Throws<ArgumentException>(() => Resources.LoadText(name));
        Assert.Throws<ArgumentException>(() => Resources.LoadBytes(name));
    }

    [Fact]
    public void Root_defaults_to_the_folder_next_to_the_binaries()
    {
        Resources.Root = null;
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Resources"), Resources.Root);
    }
}
