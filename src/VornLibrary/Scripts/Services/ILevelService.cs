/// <summary>The levels and stages service; its operations come with its module.</summary>
public interface ILevelService { }
