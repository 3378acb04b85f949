using PaiZhan.Desktop.Pictures;
using Raylib_cs;

namespace PaiZhan.Desktop.Tests.Pictures;

/// <summary>
/// A picture is decoded on a worker and freed on the frame thread after its upload; its memory must go back to
/// the system then, even after larger pictures were freed before it (which, by default, makes the C library
/// keep such blocks for itself). The process's resident memory is read, so no other test runs meanwhile. Smaller
/// blocks, taken and freed every frame, keep their pages.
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
            Assert.True(worker.Join(TimeSpan.FromSeconds(30)), "the allocating thread did not end");
            var before = Resident();
            Raylib.MemFree((void*)block);
            var given = before - Resident();
            Assert.True(given >= size * 3L / 4, $"freeing {megabytes} MB gave back {given >> 20} MB");
        }
    }

    [Fact]
    public void ABlockTakenAndFreedEveryFrameKeepsItsPages()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the C heap is tuned on Linux only");
        Assert.True(NativeHeap.ReturnLargeBlocksAtOnce());
        // The rasteriser takes and frees some hundreds of KB at the heap's top each frame: handed back each
        // time, its pages fault in again on the next frame.
        const int size = 768 << 10;
        long faults = 0;
        var frames = new Thread(() =>
        {
            for (var frame = 0; frame < 3; frame++)
            {
                if (frame == 2)
                    faults = -MinorFaults();
                var data = (byte*)Raylib.MemAlloc(size);
                for (var i = 0; i < size; i += 4096)
                    data[i] = 1;
                Raylib.MemFree(data);
            }
            faults += MinorFaults();
        });
        frames.Start();
        Assert.True(frames.Join(TimeSpan.FromSeconds(30)), "the frames' thread did not end");
        Assert.True(faults < size / 4096 / 4, $"the third frame's block faulted {faults} of its {size / 4096} pages in again");
    }

    // Page faults of the calling thread that needed no disk.
    static long MinorFaults()
    {
        var stat = File.ReadAllText("/proc/thread-self/stat");
        return long.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[7]);
    }

    // Resident bytes of this process.
    static long Resident() => long.Parse(File.ReadAllText("/proc/self/statm").Split(' ')[1]) * Environment.SystemPageSize;
}
