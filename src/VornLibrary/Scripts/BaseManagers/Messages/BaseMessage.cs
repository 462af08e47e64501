public class BaseMessage { }
