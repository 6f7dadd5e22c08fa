namespace Game.gameplay.commerce.login;

/// <summary>What the next sign-in result is for: the login itself, or reading an account id for binding and switching.</summary>
public enum enLoginActionType
{
    Login = 0,
    Verify = 1,
}
