using System.Collections;
using Game.core.data;

namespace Game.gameplay.commerce.login;

/// <summary>
/// A sign-in adapter. <see cref="StartLogin"/>'s first yielded record answers: "ok" (the record is the result),
/// "event_mode" (the result comes later as "third_party_login_on_success"), "state_error"/"login_cancelled"
/// (nothing started), "initing"/"init_error" (not ready), any other text a failure to show.
/// </summary>
public interface ILoginAdapter
{
    IEnumerator StartInitLogin(JsonTree request);
    IEnumerator StartLogin(JsonTree request);
    IEnumerator StartLogout();
    IEnumerator StartExitGame();
    string GetLoginPlatformName();
}
