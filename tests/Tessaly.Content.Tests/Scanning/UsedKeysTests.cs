/*
 * Gathers the Chinese texts from three places, the C# sources, the UI packages and the Task table,
 * and requires each to be a key in every locale. The scanners all return UsedKey records, so one
 * theory can run the same lookup on whichever source it is given. The remaining tests feed the
 * scanners short snippets, an XML sample and a small table, so a scanner that stops finding texts
 * shows up here even when the locale check passes.
 */
using Tessaly.Content.Tests.Locales;

namespace Tessaly.Content.Tests.Scanning;

/// <summary>Every Chinese text the code, the UI packages and the task table show is translated.</summary>
public class UsedKeysTests
{
    public static TheoryData<string> Sources => ["code", "ui", "tasks"];

    [Theory]
    [MemberData(nameof(Sources))]
    public void Every_shown_text_is_a_key_of_every_locale(string source)
    {
        var used = source switch
        {
            "code" => SourceKeyScanner.ScanTree(Path.Combine(RepoPaths.Root, "src")),
            "ui" => UiXmlKeyScanner.ScanTree(Path.Combine(RepoPaths.Assets, "UI")),
            _ => TaskTableKeys.Scan(),
        };

        // A text is paired with the locales that lack it, so one absent from two locales gives one
        // line naming both files.
        var missing = used
            .Select(u => (u, Lacking: LocaleSet.Names.Where(n => !LocaleSet.Get(n).Texts.ContainsKey(u.Key)).ToList()))
            .Where(x => x.Lacking.Count > 0)
            .Select(x => $"{x.u.Where}: \"{x.u.Key}\" is missing from {string.Join(", ", x.Lacking.Select(n => n + ".txt"))}")
            .ToList();

        Assert.True(missing.Count == 0,
            "Every Chinese text shown is a key: add these to every file in assets/cfg/locales (docs/locales.md), "
            + "or, for a UI sample text that code always replaces, leave it empty or write the key itself:\n"
            + string.Join('\n', missing));
    }

    public static TheoryData<string, string[]> CodeCases => new()
    {
        { """label._MText = "商店";""", ["商店"] },
        { """btn.title = "领取"; tex.text = "前往";""", ["领取", "前往"] },
        { """lab.MTextFormat("关卡{0}", level);""", ["关卡{0}"] },
        { """var s = LangText.Get("分享");""", ["分享"] },
        { """SetTitle(ok ? "继续？" : "奖励!");""", ["继续？", "奖励!"] },
        { """MsgHelper.SendString(MsgID.TextTip, "广告没有准备好,请保证网络通畅");""", ["广告没有准备好,请保证网络通畅"] },
        { """_title._MText = "每日" + "挑战";""", ["每日挑战"] },
        { """new GTextField { _MText = "设置！" };""", ["设置！"] },
        {
            """
            static readonly string[] Months = ["一月", "二月"];
            void Show(int m) { _mon._MText = Months[m]; }
            """,
            ["一月", "二月"]
        },
        { """EngineLog.Error("没查到：" + key); PlaySound("water-倒水"); GetChild("方块_移动");""", [] },
        { """static readonly string[] Unused = ["一月"]; void F() { x._MText = "好评!"; }""", ["好评!"] },
        { """x._MText = $"关卡{level}";""", ["关卡{level}"] },
    };

    [Theory]
    [MemberData(nameof(CodeCases))]
    public void Code_scanner_finds_texts_handed_to_the_localisation(string body, string[] expected)
    {
        // Bodies with a void or static member go straight into class C; the others are statements
        // and are wrapped in a method.
        var code = $"class C {{ {(body.Contains("void ", StringComparison.Ordinal) || body.Contains("static ", StringComparison.Ordinal) ? body : $"void M() {{ {body} }}")} }}";

        // For the Months case the name used at the assignment leads back to the field's
        // initialiser; Unused is not named at a text site, so its literal stays out.
        var found = SourceKeyScanner.Scan(code, "C.cs").Select(k => k.Key).Order(StringComparer.Ordinal);

        Assert.Equal(expected.Order(StringComparer.Ordinal), found);
    }

    [Fact]
    public void Ui_scanner_reads_text_attributes_and_not_picture_names()
    {
        const string xml = """
            <package name="Game">
              <image name="蛛网小" file="web.png" />
              <component name="SettingWnd">
                <text name="_Lab" text="色块符号" />
                <button name="_Btn" title="语言" icon="ui://Game/剪刀" />
                <text name="_Num" text="12" />
              </component>
            </package>
            """;

        var found = UiXmlKeyScanner.Scan(xml, "p.xml").ToList();

        Assert.Equal(["色块符号", "语言"], found.Select(k => k.Key));
        Assert.Equal("p.xml:4", found[0].Where);
    }

    [Fact]
    public void Ui_scanner_names_a_broken_package_file()
    {
        var e = Assert.Throws<System.Xml.XmlException>(() => UiXmlKeyScanner.Scan("<package><text text=\"设置\"></package>", "bad.xml").ToList());

        Assert.StartsWith("bad.xml:", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Task_texts_are_read_from_plain_and_wrapped_tables()
    {
        const string table = "编号\t名称\t描述\t成就\nID\tName\tDesc\tachievement\n1\t每日登录\t登录游戏{0}次\t\n2\tx\t通过{0}个关卡\t通关达人\n";
        // The same table as Base64 text with seven letters inserted after the eighth character;
        // Parse must give the same rows for it.
        var wrapped = Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(table)).Insert(8, "zentova");

        var plain = TaskTableKeys.Keys(ConfigTable.Parse(table), "Task").Select(k => k.Key).ToList();
        var decoded = TaskTableKeys.Keys(ConfigTable.Parse(wrapped), "Task").Select(k => k.Key).ToList();

        // Keys come row by row in the order Name, Desc, achievement. Row 1 has an empty
        // achievement and row 2 is named x, which has no Chinese character, so six cells give four
        // keys.
        Assert.Equal(["每日登录", "登录游戏{0}次", "通过{0}个关卡", "通关达人"], plain);
        Assert.Equal(plain, decoded);
    }
}
