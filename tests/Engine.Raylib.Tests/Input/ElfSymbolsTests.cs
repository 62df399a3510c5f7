/*
 * Checks ElfSymbols.Read against the real libraylib.so next to the test binaries and against junk
 * bytes. Read takes a file's bytes and a list of names and answers with one value per name in the
 * same order, 0 standing for a name it did not find.
 */
using System.Runtime.InteropServices;
using Tumblewicks.Engine.Raylib.Input;

namespace Tumblewicks.Engine.Raylib.Tests.Input;

public class ElfSymbolsTests
{
    static string Library => Path.Combine(AppContext.BaseDirectory, "libraylib.so");

    [Fact]
    public void TheShippedLibraryNamesGlfwsButtonCallbackSetterBesideAnExportedFunction()
    {
        var values = ElfSymbols.Read(File.ReadAllBytes(Library), "GetWindowHandle", "glfwSetMouseButtonCallback", "no_such_function");

        Assert.NotEqual(0UL, values[0]);
        Assert.NotEqual(0UL, values[1]);
        Assert.Equal(0UL, values[2]);
        Assert.NotEqual(values[0], values[1]);
    }

    [Fact]
    public void AnExportedFunctionIsWhereItsTableValueSaysOnceLoaded()
    {
        // the distance between two exported functions in the table is their distance in memory
        var values = ElfSymbols.Read(File.ReadAllBytes(Library), "GetWindowHandle", "InitWindow");
        var library = NativeLibrary.Load(Library);
        var a = NativeLibrary.GetExport(library, "GetWindowHandle");
        var b = NativeLibrary.GetExport(library, "InitWindow");

        // Subtracting cancels the load address, which differs from run to run. Signed arithmetic
        // keeps the comparison valid whichever function comes first.
        Assert.Equal((long)values[1] - (long)values[0], (long)b - (long)a);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(4096)]
    public void AnythingButAnElfFileGivesNothingAndDoesNotThrow(int length)
    {
        var junk = new byte[length];
        new Random(7).NextBytes(junk);
        // The two longer inputs open like a 64-bit little-endian ELF file, so the random bytes
        // after that are read as header fields.
        if (length > 4) { junk[0] = 0x7f; junk[1] = (byte)'E'; junk[2] = (byte)'L'; junk[3] = (byte)'F'; junk[4] = 2; junk[5] = 1; }

        Assert.Equal([0UL], ElfSymbols.Read(junk, "GetWindowHandle"));
    }
}
