/// <summary>The object pool service; its operations come with its module.</summary>
public interface IPoolService { }
