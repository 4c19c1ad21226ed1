/*
 * Checks that sample buffers given back are handed out again instead of being allocated anew, and
 * that reuse cannot be heard. The first two tests work on single buffers; the last mixes a small
 * song twice and compares both the samples and the bytes allocated. Reuse is tied to state shared
 * across the process, so another test renting or allocating meanwhile could upset the results.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Platform.Tests.Audio.Synth;

/// <summary>Mixing storage is shared by the whole process, so these run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MixingStorageCollection
{
    public const string Name = "MixingStorage";
}

[Collection(MixingStorageCollection.Name)]
public sealed class MixingStorageTests
{
    private const int Rate = 44100;

    /// <summary>
    /// The second length equals the first or is 10 samples shorter, so the kept storage is large
    /// enough for both.
    /// </summary>
    [Theory]
    [InlineData(300_000, 300_000)]
    [InlineData(300_000, 299_990)]
    public void RentedBuffer_GivenBack_IsReusedSilentForOneNoLonger(int first, int second)
    {
        var buffer = PcmBuffer.Rent(first);
        // Leaves audible data behind, so the silence check below fails if reuse does not clear it.
        buffer.Samples.Fill(0.5f);
        // Remembers where the first sample lives, because the buffer drops to length 0 once
        // returned and can no longer be asked.
        ref float storage = ref MemoryMarshal.GetReference(buffer.Samples);
        buffer.Return();
        Assert.Equal(0, buffer.Length);

        var again = PcmBuffer.Rent(second);

        Assert.True(Unsafe.AreSame(ref storage, ref MemoryMarshal.GetReference(again.Samples)), "the storage was not reused");
        Assert.Equal(second, again.Length);
        Assert.True(again.Samples.IndexOfAnyExcept(0f) < 0, "a reused buffer must start silent");
        // In the shorter case this index still lies inside the 300,000-sample storage, so the
        // bound has to come from Length.
        Assert.Throws<IndexOutOfRangeException>(() => again[second]);
        again.Return();
    }

    [Fact]
    public void ReturningABufferThatWasNotRented_LeavesItAsItIs()
    {
        var own = new PcmBuffer(1000);
        own[3] = 0.25f;
        // Return acts only on rented buffers: this one keeps its length and its contents.
        own.Return();
        Assert.Equal(1000, own.Length);
        Assert.Equal(0.25f, own[3]);
    }

    [Fact]
    public void MixingALoopAgain_ReusesTheLastMixesStorage_AndSoundsTheSame()
    {
        var song = Song();

        // Kept storage is held weakly: no collection may take it between the two mixes.
        Assert.True(GC.TryStartNoGCRegion(64L << 20), "could not hold the collector off");
        try
        {
            var first = song.RenderLoop(Rate);
            int loopBytes = first.Length * sizeof(float);
            // Copied before the return, since the second mix may write over the same storage.
            var expected = first.Samples.ToArray();
            first.Return();

            // Counts allocations on every thread of the process, which is one reason this
            // collection runs alone.
            long before = GC.GetTotalAllocatedBytes(precise: true);
            var again = song.RenderLoop(Rate);
            long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

            Assert.True(again.Samples.SequenceEqual(expected), "mixing in reused storage changed the loop");

            // Without reuse the mix and the echo track would each take a whole loop's worth.
            Assert.True(allocated < loopBytes / 2, allocated + " bytes allocated for a loop of " + loopBytes);
            again.Return();
        }
        finally
        {
            // The region ends by itself if allocations outgrow the 64 MiB, and ending it again
            // would throw and hide the real failure.
            if (System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion)
            {
                GC.EndNoGCRegion();
            }
        }
    }

    /// <summary>
    /// One plain track and one with a delay, so a mix needs storage for the echo track besides the
    /// loop itself.
    /// </summary>
    private static Song Song()
    {
        var song = new Song(120f, 2);
        var plain = song.AddTrack(new SynthVoice { Envelope = Envelope.Percussive(0.001f, 0.05f) });
        plain.Add(0, 60);
        plain.Add(8, 67);
        var echoed = song.AddTrack(new SynthVoice { Envelope = Envelope.Percussive(0.001f, 0.05f) });
        echoed.Add(4, 72);
        echoed.AddEffect(new Delay(Rate, 0.25f, 0.3f, 0.8f));
        return song;
    }
}
