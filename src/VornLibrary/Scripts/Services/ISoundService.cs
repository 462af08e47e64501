/// <summary>The sound channels service; its operations come with its module.</summary>
public interface ISoundService { }
