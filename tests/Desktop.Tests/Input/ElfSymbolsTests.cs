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

    [Fact]
    public void A_file_that_is_not_a_64_bit_elf_is_refused_by_name()
    {
        var path = Path.Combine(Path.GetTempPath(), "glaceway-not-elf-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(path, "just text, long enough to have a header's worth of bytes in it, and then some more.");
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

    private static bool RuntimeInformationIsX64() =>
        System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture == System.Runtime.InteropServices.Architecture.X64;
}
