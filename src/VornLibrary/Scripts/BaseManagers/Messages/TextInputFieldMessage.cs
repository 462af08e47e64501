/// <summary>An edited text field sent to the modules; its members come with the UI framework.</summary>
public class TextInputFieldMessage : BaseMessage { }
