using Game.core.data;
using Game.gameplay.alliance.ancient;
using Game.gameplay.activity.ancient;

namespace Game.gameplay.activity.season;

/// <summary>The bake dialog: cakes held as the server last said, baked into score; it stays open after each bake.</summary>
public partial class UIAlchemistMessageBox : AlchemistMessageBoxBase
{
    public const string UI_NAME = "AlchemistMessageBox";

    public static void Show(JsonTree data, Action<JsonTree> cb) => ShowDialog(UI_NAME, data, cb);

    protected override void DrawProgress() => UIAlchemist.DrawProgress(Owner, m_data, Ctrl);

    protected override void SendCook(string num, Action<JsonTree> cb) => Ctrl?.AlchemistCookCake(num, cb);
}
