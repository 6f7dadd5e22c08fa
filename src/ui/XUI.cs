namespace Game.ui;

/// <summary>The screen base; the UI framework fills it in.</summary>
public partial class XUI : XUIBehaviour
{
}
