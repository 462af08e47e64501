/// <summary>A touch turned into the world; its members come with the touch-input modules.</summary>
public class InputMessage : BaseMessage { }
