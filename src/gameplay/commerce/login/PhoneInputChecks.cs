namespace Game.gameplay.commerce.login;

/// <summary>The typed-input checks of the phone and old-account screens; each gives the refusal key or null.</summary>
public static class PhoneInputChecks
{
    public static string SwitchPhone(string number, string password, string boundPhone)
    {
        if (string.IsNullOrEmpty(number) || number.Length < 5) return "Maincity_424";
        if (number == boundPhone) return "msg_no_switch";
        return string.IsNullOrEmpty(password) ? "Maincity_426" : null;
    }
}
