namespace Glaceway.Desktop.Tests.Input;

public class ElfSymbolsTests
{
    // The quick-click capture needs GLFW's setter, which raylib keeps only in its full symbol table.
    [SkippableFact]
    public void The_shipped_raylib_still_names_the_functions_the_click_capture_looks_up()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && RuntimeInformationIsX64(), "the Linux x64 build of raylib is the one read this way.");
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var found = ElfSymbols.Find(library, "InitWindow", "glfwSetMouseButtonCallback", "no_such_function");
        Assert.NotNull(found[0]);
        Assert.NotNull(found[1]);
        Assert.Null(found[2]);
    }

    // Plain text, and an ELF header whose section table lies past the end of the file (only the
    // tables are read, so a cut-off library is told apart by where they point).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_that_is_not_a_64_bit_elf_is_refused_by_name(bool cutOffLibrary)
    {
        var path = Path.Combine(Path.GetTempPath(), "glaceway-not-elf-" + Guid.NewGuid().ToString("N"));
        if (cutOffLibrary) File.WriteAllBytes(path, CutOffLibrary());
        else File.WriteAllText(path, "just text, long enough to have a header's worth of bytes in it, and then some more.");
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => ElfSymbols.Find(path, "InitWindow"));
            Assert.Contains(path, error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static byte[] CutOffLibrary()
    {
        var header = new byte[64];
        "\u007fELF"u8.CopyTo(header);
        header[4] = 2;
        header[5] = 1;
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(0x28), 1 << 20);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(0x3C), 30);
        return header;
    }

    private static bool RuntimeInformationIsX64() =>
        System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture == System.Runtime.InteropServices.Architecture.X64;
}
