/*
 * Lists the outcomes that an AdsMessage carries in Result.
 */
namespace VornLibrary.Scripts.BaseManagers.Messages;

public enum AdsState
{
    Ready = 0,
    NotReady = 1,
    SuccessfullyEnded = 2,
    Failed = 3,
}
