/// <summary>The library's currency module; earning, spending and inflation come with it later.</summary>
public abstract class BaseGemManager : BaseModule, IGemService { }
