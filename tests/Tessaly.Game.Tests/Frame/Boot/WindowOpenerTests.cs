using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;

namespace Tessaly.Game.Tests.Frame.Boot;

public class WindowOpenerTests
{
    [Theory]
    [InlineData("SettingWnd", MsgID.OpenSettingWnd)]
    [InlineData("Shop", MsgID.OpenShop)]
    [InlineData("OpenPauseWnd", MsgID.OpenPauseWnd)]
    [InlineData("settingwnd", MsgID.OpenSettingWnd)]     // names are not case-sensitive on the command line
    [InlineData("LvupWnd", MsgID.OpenLvUp)]              // a window whose message is not "Open" + its name
    [InlineData("TessalyWnd", MsgID.OpenTessaly)]
    [InlineData("Nonsense", null)]
    [InlineData("7", null)]                              // a number is not a message name
    public void A_window_is_found_by_its_name_or_its_opening_message(string name, MsgID? expected) =>
        Assert.Equal(expected, WindowOpener.MessageFor(name));
}
