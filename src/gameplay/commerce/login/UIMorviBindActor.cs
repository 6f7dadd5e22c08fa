using Game.core.data;
using Game.core.localization;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"MorviBindActorUI": binds a game character the player has to a new platform account.</summary>
public partial class UIMorviBindActor : XUI
{
    public const string UI_NAME = "MorviBindActorUI";

    public static readonly (string Input, string Name)[] Fields =
    {
        ("actorName", "s_actor_name"), ("id", "s_actor_id"), ("level", "s_level"), ("exp", "s_exp"),
    };

    public UIMorviBindActor() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("bind"), Bind);
        XTextInput.EnterPresses(Owner, xSubObject("bind"));
    }

    /// <summary>The refusal text of the inputs; null when all six are filled.</summary>
    public static string Check(Func<string, string> read)
    {
        if (read("username").Length == 0) return Localization.Get("s_username_can_not_empty");
        if (read("password").Length == 0) return Localization.Get("s_password_can_not_empty");
        foreach (var (input, name) in Fields)
            if (read(input).Length == 0) return Localization.Get("s_fields_can_not_empty", Localization.Get(name));
        return null;
    }

    public void Bind()
    {
        string Read(string n) => XTextInput.Read(Owner, n);
        var refusal = Check(Read);
        if (refusal != null)
        {
            UIMgr.ShowMessage(refusal);
            return;
        }
        MorviBindRequests.Send(MorviBindRequests.CheckBindAction, JsonTree.Create("id", Read("id"), "name", Read("actorName"), "level", Read("level"),
            "exp", Read("exp"), "username", Read("username"), "password", Read("password")), Read("username"), Read("password"));
    }
}
