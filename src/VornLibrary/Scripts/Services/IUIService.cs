/// <summary>The UI manager service; its operations come with its module.</summary>
public interface IUIService { }
