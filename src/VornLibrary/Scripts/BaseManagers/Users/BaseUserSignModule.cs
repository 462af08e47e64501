/// <summary>The library's sign-in module; the offline stub comes with the user modules.</summary>
public abstract class BaseUserSignModule : BaseModule { }
