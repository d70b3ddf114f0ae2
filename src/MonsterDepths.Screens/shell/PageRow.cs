using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// One page of the main screen, all in one place: its key, the button that opens it (named
/// "btn_" + <see cref="button"/>, drawn with "Image/UI/menu_" + <see cref="button"/>, captioned with the
/// text of <see cref="captionKey"/>), where that button sits, the red dot it carries, the game state the
/// page opens in, and how the page is built. A page's own folder declares its row with [MainPage].
/// </summary>
public sealed record PageRow(
    string key,
    string button,
    PageButtonPlace place,
    int order,
    string captionKey,
    DotType? dot,
    GameState openState,
    Func<PageContext, PageFrame> build)
{
    public string button_name => "btn_" + button;
    public string icon => "Image/UI/menu_" + button;
}
