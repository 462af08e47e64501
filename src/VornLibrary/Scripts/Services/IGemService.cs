/// <summary>The currencies service; its operations come with its module.</summary>
public interface IGemService { }
