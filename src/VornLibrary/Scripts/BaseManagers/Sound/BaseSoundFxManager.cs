/// <summary>The library's sound module; channels and clips come with it later.</summary>
public abstract class BaseSoundFxManager : BaseModule, ISoundService { }
