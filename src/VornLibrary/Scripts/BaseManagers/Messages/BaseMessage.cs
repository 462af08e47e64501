/*
 * Gives differing messages one type, so events can share a signature.
 */
namespace VornLibrary.Scripts.BaseManagers.Messages;

public class BaseMessage { }
