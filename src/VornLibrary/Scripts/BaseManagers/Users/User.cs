/// <summary>The current player's account record; its members come with the offline user.</summary>
public class User { }
