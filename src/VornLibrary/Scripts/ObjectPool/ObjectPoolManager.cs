/// <summary>The object-pool module; pools, variants and lending come with it later.</summary>
public sealed class ObjectPoolManager : BaseModule, IPoolService { }
