using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Glaceway.Play;

// What decides a build's floating-point results beyond the code: the processor family, whether
// multiply-adds are fused (the vector maths fuses them where the instruction set has them) and the
// vector width. Two builds that agree here compute every frame bit for bit alike, whether JIT or
// native; the native x64 build is compiled for x86-64-v3, as a JIT build runs on any processor
// with AVX2 and FMA.
public static class FloatArithmetic
{
    public static string Current { get; } =
        $"{RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant()}, {(Fma.IsSupported || RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "fused" : "separate")} multiply-add, {Vector<byte>.Count * 8}-bit vectors";
}
