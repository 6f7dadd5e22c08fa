using Game.ui;

namespace Game.net.login;

/// <summary>The start-up screen "UpdateUI"; the login screens fill it in.</summary>
public partial class UIUpdate : XUI
{
}
