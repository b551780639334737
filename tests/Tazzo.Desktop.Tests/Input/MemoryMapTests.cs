using Tazzo.Desktop.Input;

namespace Tazzo.Desktop.Tests.Input;

public sealed class MemoryMapTests
{
    private static readonly string[] Lines =
    [
        "55d0c0a00000-55d0c0c21000 rw-p 00000000 00:00 0                          [heap]",
        "7f26dc200000-7f26dc2b0000 r--p 00000000 08:01 1234   /opt/game/runtimes/linux-x64/native/libraylib.so",
        "7f26dc2b0000-7f26dc400000 r-xp 000b0000 08:01 1234   /opt/game/runtimes/linux-x64/native/libraylib.so",
        "7f26dd000000-7f26dd100000 r-xp 00000000 08:01 99     /usr/lib/x86_64-linux-gnu/libc.so.6",
        "7f26de000000-7f26de001000 ---p 00000000 00:00 0",
        "not a line of a maps file",
    ];

    private readonly MemoryMap map = MemoryMap.Parse(Lines);

    public static TheoryData<long, bool> RaylibCode => new()
    {
        { 0x7f26dc2da420, true },    // a function in raylib's code
        { 0x7f26dc2b0000, true },    // the first byte of it
        { 0x7f26dc400000, false },   // just past its end
        { 0x7f26dc210000, false },   // raylib's read-only data, not code
        { 0x7f26dd000100, false },   // another library's code
        { 0x55d0c0a00100, false },   // the heap
        { 0x10, false },             // nothing mapped
    };

    [Theory]
    [MemberData(nameof(RaylibCode))]
    public void OnlyAddressesInRaylibsCodeCountAsItsCode(long address, bool isCode)
    {
        Assert.Equal(isCode, map.IsCodeOf(At(address), "libraylib.so"));
    }

    [Fact]
    public void RegionsKeepTheirBoundsAndRights()
    {
        var heap = map.Find(At(0x55d0c0a00100));
        var guard = map.Find(At(0x7f26de000000));

        Assert.Equal(new MemoryMap.Region(0x55d0c0a00000, 0x55d0c0c21000, true, false, "[heap]"), heap);
        Assert.Equal(new MemoryMap.Region(0x7f26de000000, 0x7f26de001000, false, false, string.Empty), guard);
        Assert.Null(map.Find(At(0x7f26de001000)));
    }

    // Addresses of a 64-bit process, as the maps file gives them.
    private static nint At(long address) => (nint)address;
}
