/*
 * Callbacks for sign-in outcomes; only the two successful ones carry a uuid and sign-up flag.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;

public interface IUserSignHandler
{
    void OnUserSignedAsAnonymous(string uuid, bool is_sign_up);
    void OnUserSignedIn(string uuid, bool is_sign_up);
    void OnUserSignedOut();
    void OnUserSignFailed();
}
