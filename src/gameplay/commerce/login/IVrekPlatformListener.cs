namespace Game.gameplay.commerce.login;

/// <summary>Gets the results of the own account platform: sign-ins (register, login, bind) and pay requests.</summary>
public interface IVrekPlatformListener
{
    void OnLoginReturn(string error, string userID, string token);
    void OnPayReturn(string userID, string error);
}
