using Tessaly.Game.Frame.Bus;

namespace Tessaly.Desktop.Tests.Host;

public class GameOpenMessageTests
{
    [Theory]
    [InlineData("SettingWnd", MsgID.OpenSettingWnd)]
    [InlineData("Shop", MsgID.OpenShop)]
    [InlineData("OpenPauseWnd", MsgID.OpenPauseWnd)]
    [InlineData("Nonsense", null)]
    [InlineData("AutoOpenWnd", null)]   // a message, but not one that opens a window by that name
    [InlineData("RefashCoin", null)]
    public void Open_names_a_window_as_the_game_s_open_messages_do(string name, MsgID? expected) =>
        Assert.Equal(expected, GameDesktopApp.OpenMessage(name));
}
