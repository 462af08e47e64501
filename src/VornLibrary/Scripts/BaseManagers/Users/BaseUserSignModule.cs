/// <summary>The library's sign-in module. The game runs offline, so it does nothing.</summary>
public abstract class BaseUserSignModule : BaseModule { }
