namespace Tessaly.Game.Frame.Tables;

/// <summary>
/// A row of "Task": one task or one level of an achievement chain. Member order is the order
/// of the stored task records' "_Data" object.
/// </summary>
public sealed class Task : TableRow
{
    public int ID;
    public string Name = "";
    public string Desc = "";
    public int bType;
    public int StarNum;
    public int IsDaily;
    public int Reward;
    public int IntParams;
    public string StrParams = "";
    public int UICoexist;
    public int lv;
    public string achievement = "";

    public override int Key() => ID;
}
