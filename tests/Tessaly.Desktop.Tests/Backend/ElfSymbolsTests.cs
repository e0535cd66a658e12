/*
 * Runs ElfSymbols.Functions on the native library that lies beside the test binaries and on
 * damaged files, checking which names come back and which message is thrown. The first test reads
 * the library in place, while the theory writes one bad file per case into a temporary folder that
 * Dispose removes.
 */
using Tessaly.Backend.Raylib.Input;

namespace Tessaly.Desktop.Tests.Backend;

/// <summary>The symbol-table reader that finds the window library's callback setters inside the native library.</summary>
public sealed class ElfSymbolsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tessaly-elf-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_library_names_its_hidden_setters_and_its_exports()
    {
        // The last name is there to be missing: it must be left out of the result without making
        // the call fail.
        string[] names = ["glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback", "InitWindow", "GetWindowHandle", "NoSuchFunction"];
        var found = ElfSymbols.Functions(Shipped, names);

        Assert.Equal(names[..^1].Order(), found.Keys.Order());
        Assert.Equal(found.Count, found.Values.Distinct().Count());
    }

    [Theory]
    [InlineData("text", "not a 64-bit little-endian ELF file")]
    [InlineData("header only", "has no symbol table")]
    [InlineData("cut short", "outside the file")]
    public void A_file_that_is_not_a_whole_unstripped_library_is_refused_with_the_reason(string kind, string reason)
    {
        var path = Path.Combine(_dir, "lib.so");
        // The text case carries 64 extra zero bytes, so it is longer than an ELF header and is
        // refused for its content, not its length.
        var bytes = kind switch
        {
            "text" => "#!/bin/sh\necho not a library\n"u8.ToArray().Concat(new byte[64]).ToArray(),
            "header only" => HeaderOnly(),
            _ => File.ReadAllBytes(Shipped) is var whole ? whole[..(whole.Length / 2)] : [], // the section table is at the end
        };
        File.WriteAllBytes(path, bytes);

        var e = Assert.Throws<InvalidDataException>(() => ElfSymbols.Functions(path, ["InitWindow"]));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>A 64-bit little-endian ELF header with no sections.</summary>
    private static byte[] HeaderOnly()
    {
        // Bytes not set below stay zero, the section count among them, so the format check passes
        // and only the search for a symbol table fails.
        var header = new byte[64];
        "\u007FELF"u8.CopyTo(header);
        header[4] = 2; // 64-bit
        header[5] = 1; // little-endian
        header[0x3A] = 64; // section header size; none follow
        return header;
    }
}
