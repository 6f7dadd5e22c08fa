/*
 * Offers the sign-in platforms listed in the server settings and reports the tapped one's type to
 * the callback given to Show. OnShow does the whole job: it sizes the list, gives each row its
 * name, plate and listener, then fits the frame. A tap only invokes the callback; this class does
 * not close the screen itself.
 */
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"SelectLoginPlatformUI": the choice of sign-in platform the settings' "login_platform_list" offers.</summary>
public partial class UISelectLoginPlatform : XUI
{
    public const string UI_NAME = "SelectLoginPlatformUI";

    public UISelectLoginPlatform() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(CsCallbackFunc cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var cb = viewData?.GetObject("cb") as CsCallbackFunc;
        // Without server settings the list is empty: no rows are drawn, and the frame is still
        // fitted, as if for one row.
        var entries = ResourceManager.m_serverConfig?.GetSubJsonTreeList("login_platform_list") ?? new List<JsonTree>();
        var list = xWidget<XList>("list");
        if (list == null) return;
        list.Resize(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var row = list[i].Owner;
            var label = row.GetComponentInChildren<Engine.Ui.UILabel>();
            if (label != null) label.Text = Localization.Get(entry.GetString("name"));
            // The plate is set on every show, as the template gives each row the same green one.
            if (row.FindChild("bg")?.GetComponent<Engine.Ui.UISprite>() is { } bg) bg.SpriteName = Plate(entry.GetString("type"));
            WidgetEx.SetListener(row, () => cb?.Invoke(XEvent.Create("select_login_mode", "login_platform", entry.GetString("type"))));
        }
        FitFrame(entries.Count);
    }

    /// <summary>Each platform's button in that platform's own colours; an unknown one keeps the plain green.</summary>
    public static string Plate(string type) => type switch
    {
        "google" => "btn_google_English",
        "facebook" => "btn_facebook_English",
        "apple" => "btn_Apple_English",
        "mobile" => "btn_phone_English",
        _ => "btn_lvse",
    };

    /// <summary>The frame ends under the last platform's row, its top kept: four platforms leave no empty foot.</summary>
    private void FitFrame(int rows)
    {
        var frame = Owner.FindChild("UI")?.GetComponent<Engine.Ui.UIWidget>();
        if (frame == null) return;
        // Four rows take 4 * 82 - 10 = 318, the last one having no gap under it, so the frame
        // becomes 480 - 42 - 16 = 422. Five would take 400 and are held to the list's 360, which
        // gives 464.
        var rowsHeight = Math.Min(ListHeight, Math.Max(1, rows) * (RowHeight + RowGap) - RowGap);
        var height = Math.Min(FrameHeight, FrameHeight - (ListHeight - rowsHeight) - FootTrim);
        frame.Height = height;
        // The frame is placed by its centre, so it moves up by half of what it lost: at 422 the
        // centre is 29 and the top 29 + 211 = 240, as at full height.
        frame.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, (FrameHeight - height) / 2f, 0f);
    }

    /// <summary>
    /// Left empty so that the escape key does nothing here and the player has to pick a platform.
    /// </summary>
    public override void OnEscape() { }
}
