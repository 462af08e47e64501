namespace VornLibrary.Scripts.BaseManagers.Users;

using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Profile;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Storage;

/// <summary>
/// Keeps the offline user: made as a guest on the first start, stored whole as JSON under its own key and
/// read back on later starts. In the online mode it leaves the user alone.
/// </summary>
public class BaseUserModule : BaseModule, IAppState
{
    public const string GuestUserId = "guest";

    // The stored record names these types; nothing else may be built from it. Records saved while the
    // types had no namespace name them bare, so those names map here too.
    static BaseUserModule()
    {
        TypedJson.MapName(nameof(User), LibraryAssembly, typeof(User));
        TypedJson.MapName(nameof(GameData), LibraryAssembly, typeof(GameData));
    }

    private static string LibraryAssembly => typeof(User).Assembly.GetName().Name!;

    public virtual string userKey => "guest_user";

    // Set once this module has put a user of its own in place; only such a user is written back.
    private bool _userReady;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (AppConfiguration.Instance.GameConfiguration.IsGameOnline()) return;
        var user = JsonStorage.HasData(userKey) ? JsonStorage.Load<User>(userKey) : null;
        if (user is null)
        {
            if (JsonStorage.HasData(userKey)) Log.Warning("The stored user under '" + userKey + "' could not be read; a new guest user is made.");
            user = NewGuest();
            Hand(user);
            JsonStorage.Save(userKey, user);
        }
        else
        {
            Hand(user);
        }
        _userReady = true;
    }

    protected virtual User NewGuest() =>
        new(GuestUserId, "", ProfileUtils.GetCuteUsername(), true, CountryUtils.GetUserCountry().Code, new GameData(), "");

    private void Hand(User user) => (appNet ?? Services.App)?.SetUser(user);

    public virtual void OnAppFocusIn() { }

    public virtual void OnAppFocusOut() { }

    public virtual void OnAppQuit()
    {
        // Online, or quitting before the first frame, there is no offline user to keep: writing would replace the saved one.
        if (!_userReady) return;
        var user = (appNet ?? Services.App)?.GetUser();
        if (user is null) return;
        JsonStorage.Save(userKey, user);
    }
}
