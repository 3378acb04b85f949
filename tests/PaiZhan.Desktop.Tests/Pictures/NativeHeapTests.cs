using PaiZhan.Desktop.Pictures;
using Raylib_cs;

namespace PaiZhan.Desktop.Tests.Pictures;

/// <summary>
/// A picture is decoded on a worker and freed on the frame thread after its upload; its memory must go back to
/// the system then, even after larger pictures were freed before it (which, by default, makes the C library
/// keep such blocks for itself). The process's resident memory is read, so no other test runs meanwhile.
/// </summary>
[Collection(typeof(NativeHeapTests))]
[CollectionDefinition(DisableParallelization = true)]
public sealed unsafe class NativeHeapTests
{
    [Fact]
    public void APictureSizedBlockFreedOnAnotherThreadGoesBackToTheSystem()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the C heap is tuned on Linux only");
        Assert.True(NativeHeap.ReturnLargeBlocksAtOnce());
        // A background as decoded with its levels (11 MB), then a smaller picture: the second is the one the
        // library would otherwise serve from, and keep in, the worker's own heap area.
        foreach (var megabytes in new[] { 24, 16 })
        {
            var size = megabytes << 20;
            nint block = 0;
            var worker = new Thread(() =>
            {
                var data = (byte*)Raylib.MemAlloc((uint)size);
                for (var i = 0; i < size; i += 4096)
                    data[i] = 1;
                block = (nint)data;
            });
            worker.Start();
            worker.Join();
            var before = Resident();
            Raylib.MemFree((void*)block);
            var given = before - Resident();
            Assert.True(given >= size * 3L / 4, $"freeing {megabytes} MB gave back {given >> 20} MB");
        }
    }

    // Resident bytes of this process.
    static long Resident() => long.Parse(File.ReadAllText("/proc/self/statm").Split(' ')[1]) * Environment.SystemPageSize;
}
