/*
 * Compares the clip names that C# code under src plays with the Name column of the sound table,
 * and tries the scanner on small snippets. Both tests go through SoundNameScanner, one over a
 * folder tree and one over a single string. What the snippets show the scanner finding is
 * therefore what the table check relies on.
 */
namespace Tessaly.Content.Tests.Scanning;

/// <summary>Every clip the code plays has a row in the "sound" table (else it plays nothing).</summary>
public class SoundNamesTests
{
    [Fact]
    public void Every_sound_the_code_plays_is_in_the_sound_table()
    {
        var table = ConfigTable.Load("sound");
        Assert.NotNull(table);
        var names = table.Column("Name").Select(c => c.Cell).ToHashSet(StringComparer.Ordinal);

        var missing = SoundNameScanner.ScanTree(Path.Combine(RepoPaths.Root, "src"))
            .Where(u => !names.Contains(u.Key))
            .Select(u => $"{u.Where}: \"{u.Key}\"")
            .ToList();

        Assert.True(missing.Count == 0, "sounds without a row in assets/cfg/sound (add the row and its clip to SoundForge):\n"
            + string.Join('\n', missing));
    }

    public static TheoryData<string, string[]> Cases => new()
    {
        { """MsgHelper.PlaySound("water-倒水");""", ["water-倒水"] },
        { """MsgHelper.PlaySound(up ? "通用-倒计时" : "数字滚动");""", ["通用-倒计时", "数字滚动"] },
        { """MsgHelper.SendString(MsgID.PlayLoopSound, "通用-大转盘");""", ["通用-大转盘"] },
        { """const string Music = "通用-背景音乐"; void M() { MsgHelper.SendString(MsgID.PlayBgSound, Music); }""", ["通用-背景音乐"] },
        { """EngineLog.Log("water-倒水"); label._MText = "领取";""", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Scanner_finds_the_clip_names_played(string body, string[] expected)
    {
        // A body that starts with const brings its own method M, so it goes straight into class C;
        // other bodies are bare statements and need a method around them.
        var code = body.StartsWith("const", StringComparison.Ordinal) ? $"class C {{ {body} }}" : $"class C {{ void M() {{ {body} }} }}";

        var found = SoundNameScanner.Scan(code, "C.cs").Select(k => k.Key).Order(StringComparer.Ordinal);

        Assert.Equal(expected.Order(StringComparer.Ordinal), found);
    }
}
