/// <summary>A button click sent to the modules; its members come with the UI framework.</summary>
public class ButtonClickMessage : BaseMessage { }
