namespace VornLibrary.Scripts.BaseManagers.Users;

using VornLibrary.Scripts.BaseManagers.Modules;

/// <summary>The library's sign-in module. The game runs offline, so it does nothing.</summary>
public abstract class BaseUserSignModule : BaseModule { }
