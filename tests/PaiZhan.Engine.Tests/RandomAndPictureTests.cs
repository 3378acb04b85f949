/*
 * Checks the tick-seeded random numbers and the picture library. TickRandom reads its tick through
 * a function, which lets the tests hold or move time at will. PictureLibrary is tested first over
 * a source that counts its loads, for caching and refused paths, and then over real files in a
 * temporary folder.
 */
using PaiZhan.Engine.Logging;
using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Randomness;

namespace PaiZhan.Engine.Tests;

public sealed class RandomAndPictureTests
{
    [Fact]
    public void TickDrawsRepeatWithinAMillisecondAndStayInTheirBounds()
    {
        var tick = 123456;
        // The lambda captures the variable itself, so changing tick in the loop below changes what
        // the generator reads.
        var random = new TickRandom(() => tick);
        Assert.Equal(random.Range(1, 10000), random.Range(1, 10000));

        var seen = new HashSet<int>();
        for (tick = 1; tick <= 1000; tick++)
        {
            var draw = random.Range(1, 10000);
            // The upper bound is exclusive: 10000 is never drawn.
            Assert.InRange(draw, 1, 9999);
            seen.Add(draw);
        }
        // Some draws coincide by chance. Evenly spread over 9999 values, 1000 draws would give
        // about 951 distinct ones, so 900 leaves some slack.
        Assert.True(seen.Count > 900, $"only {seen.Count} distinct draws from 1000 ticks");
    }

    [Fact]
    public void AGeneratorMadeAtOneTickContinuesOneSequenceThatTheSameTickRepeats()
    {
        var random = new TickRandom(() => 4242);
        int[] Twenty(IRandomSource g) => Enumerable.Range(0, 20).Select(_ => g.Range(1, 10000)).ToArray();

        var first = Twenty(random.NewGenerator());
        Assert.True(first.Distinct().Count() > 15, "a generator's draws repeat instead of continuing");
        Assert.All(first, d => Assert.InRange(d, 1, 9999));
        // A second generator made at the same tick repeats the whole sequence, not just its first
        // draw.
        Assert.Equal(first, Twenty(random.NewGenerator()));
    }

    sealed class CountingSource(string existing) : IPictureSource
    {
        public int Loads;
        public Picture? Load(string resourcePath)
        {
            // Counted before the throw, so a failed load is counted as well.
            Loads++;
            if (resourcePath == "throws")
                throw new IOException("disk gone");
            return resourcePath == existing ? new Picture(resourcePath, 4, 4) : null;
        }
    }

    [Theory]
    [InlineData("master/草", true)]
    [InlineData("master/无", false)]
    [InlineData("throws", false)]
    [InlineData("", false)]
    [InlineData("master/../../etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("master\\草", false)]
    [InlineData("master//草", false)]
    public void APictureIsLoadedOnceByPathAndAMissingOrUnsafeOneIsNoPicture(string path, bool found)
    {
        var source = new CountingSource("master/草");
        var log = new EngineLog();
        var pictures = new PictureLibrary(source, log);

        var first = pictures.Get(path);
        var second = pictures.Get(path);

        Assert.Equal(found, first is not null);
        Assert.Same(first, second);
        // At most one, not exactly one, because a refused path need not reach the source at all.
        Assert.True(source.Loads <= 1);
        // A picture that cannot be had is logged once although it was asked for twice, so the
        // failure is remembered too. An empty path gives no picture and no log line.
        Assert.Equal(found ? 0 : (path == "" ? 0 : 1), log.Recent.Count);
    }

    [Fact]
    public void AFileSourceReadsThePngSizeAndRefusesAFileThatIsNoPng()
    {
        var root = Directory.CreateTempSubdirectory("paizhan-pictures-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Buff"));
            // The smallest PNG header: signature, then an IHDR chunk for 3 × 2 pixels.
            byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 3, 0, 0, 0, 2, 8, 6, 0, 0, 0];
            File.WriteAllBytes(Path.Combine(root, "Buff", "BJ.png"), png);
            File.WriteAllText(Path.Combine(root, "Buff", "DJ.png"), "not a picture");
            var pictures = new PictureLibrary(new FilePictureSource(root), new EngineLog());

            var picture = pictures.Get("Buff/BJ");
            // The file ends after the header and holds no pixel data, so the size has to come from
            // the header alone.
            Assert.Equal((3, 2), (picture!.Width, picture.Height));
            Assert.Null(pictures.Get("Buff/DJ"));
            Assert.Null(pictures.Get("Buff/XN"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
