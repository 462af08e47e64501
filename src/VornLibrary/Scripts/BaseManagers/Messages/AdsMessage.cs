/*
 * Carries an ad's outcome as a state with a text beside it.
 */
namespace VornLibrary.Scripts.BaseManagers.Messages;

public class AdsMessage(AdsState result, string message) : BaseMessage
{
    public AdsState Result = result;
    public string Message = message;
}
