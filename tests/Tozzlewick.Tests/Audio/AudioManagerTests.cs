/*
 * Checks how the sound manager hands out pooled sources, reserves them and reports trouble. A test
 * starts a services-only game, plays clips through the manager's shared instance, then compares
 * the sources returned with the pool, the game's log and the list of sounds the test device
 * recorded. Time moves only when a test steps the game, so plays made without a step between them
 * compete for sources. A reservation and the sound it was made for are separate: either one can
 * outlast the other, and several tests rest on that difference.
 */
using Tozzlewick.Audio;
using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Tests.Audio;

public sealed class AudioManagerTests
{
    /// <summary>
    /// Counted in the log to tell how often the pool grew, so it has to match the manager's warning
    /// text; otherwise the counts would stay at zero.
    /// </summary>
    private const string PoolGrows = "Creating new Audio Source. There are a lot of simultaneous SFX playing, consider optimizing.";

    [Fact]
    public void SceneStart_MakesTenFreeSourcesNamedSFXSource()
    {
        using var game = new TestGame(servicesOnly: true);
        var pool = AudioManager.Instance!.m_aSourcePool;
        Assert.Equal(10, pool.Count);
        Assert.All(pool, p =>
        {
            Assert.Equal("SFXSource", p.Name);
            Assert.False(p.InUse);
            Assert.Same(p.GetComponent<AudioSource>(), p.ASource);
        });
    }

    [Fact]
    public void PlayClip_ElevenInOneFrame_EleventhGrowsThePoolWithTheWarning()
    {
        using var game = new TestGame(servicesOnly: true);
        var manager = AudioManager.Instance!;
        var clip = TestSounds.Clip();
        var sources = new List<AudioSource?>();
        // No frame runs between these plays, so no reservation can end and the ten starting
        // sources are used up exactly.
        for (int i = 0; i < 10; i++)
        {
            sources.Add(manager.PlayClip(clip, 1f, 1f, false));
        }

        Assert.Equal(0, game.Log.CountOf(PoolGrows));
        sources.Add(manager.PlayClip(clip, 1f, 1f, false));
        Assert.Equal(1, game.Log.CountOf(PoolGrows));
        Assert.True(game.Log.Contains(PoolGrows, LogLevel.Warning));
        Assert.Equal(11, manager.m_aSourcePool.Count);
        // Eleven distinct entries show that no source was handed out twice while it was still
        // reserved; the grown one sits at the end of the pool, at index 10.
        Assert.Equal(11, sources.Distinct().Count());
        Assert.Same(manager.m_aSourcePool[10].ASource, sources[10]);
        Assert.Equal("SFXSource", manager.m_aSourcePool[10].Name);

        // Once all are free the pool keeps its size and eleven at once fit without a warning.
        game.Host.StepSeconds(0.6);
        Assert.All(manager.m_aSourcePool, p => Assert.False(p.InUse));
        for (int i = 0; i < 11; i++)
        {
            manager.PlayClip(clip, 1f, 1f, false);
        }

        Assert.Equal(1, game.Log.CountOf(PoolGrows));
        Assert.Equal(11, manager.m_aSourcePool.Count);
    }

    /// <summary>
    /// The pool size reached in one run carries over a reload. A burst of 24 needs 14 sources
    /// beyond the starting ten, hence 14 warnings in the first run, and the next manager then
    /// starts with 24.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(24)]
    public void Reload_AfterABurst_StartsWithThePoolItNeededAndWarnsOnlyPastIt(int burst)
    {
        using var game = new TestGame(servicesOnly: true);
        var clip = TestSounds.Clip();
        PlayAtOnce(AudioManager.Instance!, clip, burst);
        Assert.Equal(burst - 10, game.Log.CountOf(PoolGrows));

        for (int run = 0; run < 3; run++)
        {
            var old = AudioManager.Instance;
            game.Reload();
            var manager = AudioManager.Instance!;
            // A different manager instance proves that the size was carried across, and not that
            // the old pool simply lived on.
            Assert.NotSame(old, manager);
            Assert.Equal(burst, manager.m_aSourcePool.Count);

            // The same burst in every later run fits: no source made, no warning.
            PlayAtOnce(manager, clip, burst);
            Assert.Equal(burst, manager.m_aSourcePool.Count);
            // The log spans the reloads, so an unchanged total means this run added no warning.
            Assert.Equal(burst - 10, game.Log.CountOf(PoolGrows));
        }

        // One more than ever before grows the pool once, with one warning.
        game.Host.StepSeconds(0.6);
        // The wait frees the sources of the last run's burst, so just one play finds none free.
        // With a burst of 24, the 25th sound brings the total from 14 warnings to 15, which is
        // burst - 9.
        PlayAtOnce(AudioManager.Instance!, clip, burst + 1);
        Assert.Equal(burst + 1, AudioManager.Instance!.m_aSourcePool.Count);
        Assert.Equal(burst - 9, game.Log.CountOf(PoolGrows));
    }

    [Fact]
    public void PlayClip_SeveralFree_TakesTheLastFreeInPoolOrder()
    {
        using var game = new TestGame(servicesOnly: true);
        var manager = AudioManager.Instance!;
        var pool = manager.m_aSourcePool;
        var clip = TestSounds.Clip();
        // The plays take indexes 9 down to 2, each still reserved when the next begins, so the
        // search result moves one place towards the front each time.
        for (int i = 9; i >= 2; i--)
        {
            Assert.Same(pool[i].ASource, manager.PlayClip(clip, 1f, 1f, false));
        }

        // Sources 0 and 1 are free: the later one is used.
        Assert.Same(pool[1].ASource, manager.PlayClip(clip, 1f, 1f, false));
        Assert.Same(pool[0].ASource, manager.PlayClip(clip, 1f, 1f, false));
    }

    /// <summary>
    /// The cases are passed as readable names, and the test turns them into a null record or a
    /// record whose clip is null; both must end in the same warning.
    /// </summary>
    public static TheoryData<string> MissingClipRecords => new() { "no record", "record without clip" };

    [Theory]
    [MemberData(nameof(MissingClipRecords))]
    public void PlaySFX_NoClip_WarnsAndPlaysNothing(string which)
    {
        using var game = new TestGame(servicesOnly: true);
        var manager = AudioManager.Instance!;
        var record = which == "no record" ? null : TestSounds.Record(null);
        Assert.Null(manager.PlaySFX(record));
        Assert.Equal(1, game.Log.CountOf("AudioClipData is null!"));
        Assert.True(game.Log.Contains("AudioClipData is null!", LogLevel.Warning));
        Assert.All(manager.m_aSourcePool, p => Assert.False(p.InUse));
        Assert.Equal(0, game.Device().PlayCount);
    }

    [Fact]
    public void PlayClip_NullClip_LogsTheErrorAndReturnsNull()
    {
        using var game = new TestGame(servicesOnly: true);
        game.ExpectError(AudioManager.NullClipError);
        Assert.Null(AudioManager.Instance!.PlayClip(null, 1f, 1f, false));
        Assert.Equal(1, game.Log.CountOf("Trying to play null audio clip!"));
        Assert.True(game.Log.Contains("Trying to play null audio clip!", LogLevel.Error));
        Assert.Equal(0, game.Device().PlayCount);
    }

    [Fact]
    public void PlaySFX_SetsTheRecordOnAFlatSourceWithNoPitchVariation()
    {
        using var game = new TestGame(servicesOnly: true);
        var manager = AudioManager.Instance!;
        var clip = TestSounds.Clip("whoosh");
        // The sources are first made fully spatial, so the zero blend checked below can only come
        // from PlaySFX resetting it.
        foreach (var pooled in manager.m_aSourcePool)
        {
            pooled.ASource.SpatialBlend = 1f;
        }

        // Thirty repeats give a random pitch change ample chance to show up; a single play could
        // land on 1.3 by luck.
        for (int i = 0; i < 30; i++)
        {
            var source = manager.PlaySFX(TestSounds.Record(clip, 0.4f, 1.3f, loop: true))!;
            Assert.Same(clip, source.Clip);
            Assert.Equal(0.4f, source.Volume);
            Assert.Equal(1.3f, source.Pitch);
            Assert.True(source.Loop);
            Assert.Equal(0f, source.SpatialBlend);
            Assert.True(source.IsPlaying);
            game.Host.StepSeconds(0.1);
        }

        // The expected value borrows the actual start time, so the comparison covers the other
        // values and ignores when the sound began.
        Assert.All(game.Device().Played, p => Assert.Equal(new PlayedSound("whoosh", 0.4f, 1.3f, true, p.At), p));
    }

    /// <summary>
    /// A pitch given with the call replaces the record's own for that play only. The record is
    /// shared, so writing 1.08 back into it would alter later plays.
    /// </summary>
    [Fact]
    public void PlaySFX_AtAPitch_PlaysTheVoiceAtItAndLeavesTheSharedRecordAsDesigned()
    {
        using var game = new TestGame(servicesOnly: true);
        var record = TestSounds.Record(TestSounds.Clip("clang"), 0.8f, 1f, loop: false);

        var source = AudioManager.Instance!.PlaySFX(record, 1.08f)!;

        Assert.Equal(1.08f, source.Pitch);
        Assert.Equal(0.8f, source.Volume);
        Assert.Equal(1f, record.Pitch);
        Assert.Equal(new PlayedSound("clang", 0.8f, 1.08f, false, 0), game.Device().Played.Single() with { At = 0 });
    }

    [Fact]
    public void PlayRandomAudio_ChoosesEachRecordAboutEquallyOften()
    {
        // The fixed seed makes the draws repeatable. 600 draws over three records average 200
        // each, and the range of 150 to 250 leaves room for chance while still catching a record
        // that is favoured or skipped.
        using var game = new TestGame(seed: 7, servicesOnly: true);
        var manager = AudioManager.Instance!;
        AudioClipData[] records = [TestSounds.Record(TestSounds.Clip("a", 0.01f)), TestSounds.Record(TestSounds.Clip("b", 0.01f)), TestSounds.Record(TestSounds.Clip("c", 0.01f))];
        for (int i = 0; i < 600; i++)
        {
            Assert.NotNull(manager.PlayRandomAudio(records));
            // Two frames outlast the 0.01 s clips, so their sources come free again before the
            // next draw.
            game.Step(2);
        }

        var counts = game.Device().Played.GroupBy(p => p.ClipName).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(["a", "b", "c"], counts.Keys.Order());
        Assert.All(counts.Values, n => Assert.InRange(n, 150, 250));
    }

    [Fact]
    public void PlayRandomAudio_EmptyOrMissingList_WarnsAsForAMissingRecord()
    {
        using var game = new TestGame(servicesOnly: true);
        Assert.Null(AudioManager.Instance!.PlayRandomAudio([]));
        Assert.Null(AudioManager.Instance!.PlayRandomAudio(null));
        Assert.Equal(2, game.Log.CountOf("AudioClipData is null!"));
    }

    /// <summary>
    /// The reservation is counted in scaled time: a 0.5 s clip holds its source for 0.5 / 0.5 = 1 s
    /// of real time at half speed, and for 0.25 s at double speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5)]
    [InlineData(0.5f, 1.0)]
    [InlineData(2f, 0.25)]
    public void Reservation_LastsOneClipLengthOfScaledTime(float timeScale, double realSeconds)
    {
        using var game = new TestGame(servicesOnly: true);
        game.Host.Time.TimeScale = timeScale;
        // Index 9 is watched because the search takes the last free source, which in an untouched
        // pool is the tenth.
        var pooled = AudioManager.Instance!.m_aSourcePool[9];
        AudioManager.Instance.PlayClip(TestSounds.Clip(seconds: 0.5f), 1f, 1f, false);
        Assert.True(pooled.InUse);
        // The checks fall 0.02 s before the expected end and 0.01 s after it, which pins the
        // length down from both sides.
        game.Host.StepSeconds(realSeconds - 0.02);
        Assert.True(pooled.InUse);
        game.Host.StepSeconds(0.03);
        Assert.False(pooled.InUse);
    }

    /// <summary>
    /// At time scale zero the scaled clock stands still, so the reservation cannot run out, while
    /// the 0.5 s sound itself finishes within the two real seconds.
    /// </summary>
    [Fact]
    public void Reservation_FrozenTime_HoldsTheSourceThoughTheSoundEnded()
    {
        using var game = new TestGame(servicesOnly: true);
        game.Host.Time.TimeScale = 0f;
        var source = AudioManager.Instance!.PlayClip(TestSounds.Clip(seconds: 0.5f), 1f, 1f, false)!;
        game.Host.StepSeconds(2);
        Assert.False(source.IsPlaying);
        Assert.True(AudioManager.Instance.m_aSourcePool[9].InUse);
    }

    [Fact]
    public void Reservation_IgnoresPitch_AndALoopingSourceIsFreeAfterOnePass()
    {
        using var game = new TestGame(servicesOnly: true);
        var manager = AudioManager.Instance!;
        var pooled = manager.m_aSourcePool[9];
        // At half pitch one pass of this clip takes 1 s to hear, yet the source is reserved for
        // the unpitched 0.5 s. That is why 0.52 s is enough to free it while the loop goes on.
        var loop = manager.PlayClip(TestSounds.Clip("loop", 0.5f), 1f, 0.5f, loop: true)!;
        game.Host.StepSeconds(0.52);
        Assert.False(pooled.InUse);
        Assert.True(loop.IsPlaying);

        // The still-looping source is the last free one, so the next sound takes it over.
        var next = manager.PlayClip(TestSounds.Clip("hit", 0.2f), 1f, 1f, false);
        Assert.Same(loop, next);
        Assert.Equal("hit", next!.Clip!.Name);
        // The loop flag is set anew by each play; if it stayed from the earlier sound, the hit
        // would repeat.
        Assert.False(next.Loop);
    }

    /// <summary>
    /// The second call comes at 0.1 s and reserves until 1.1 s. At 0.6 s the first reservation, due
    /// to end at 0.3 s, must not have freed the source; at 1.12 s the second one has.
    /// </summary>
    [Fact]
    public void OnPlay_AgainWhileReserved_OnlyTheNewReservationCounts()
    {
        using var game = new TestGame(servicesOnly: true);
        var pooled = AudioManager.Instance!.m_aSourcePool[0];
        pooled.OnPlay(0.3f);
        game.Host.StepSeconds(0.1);
        pooled.OnPlay(1f);
        game.Host.StepSeconds(0.5);
        Assert.True(pooled.InUse);
        game.Host.StepSeconds(0.52);
        Assert.False(pooled.InUse);
        Assert.False(pooled.Reservation.IsRunning);
    }

    /// <summary>
    /// Starts the sounds without stepping the game, so each needs a source of its own and the pool
    /// must grow when count exceeds its size.
    /// </summary>
    private static void PlayAtOnce(AudioManager manager, AudioClip clip, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Assert.NotNull(manager.PlayClip(clip, 1f, 1f, false));
        }
    }
}
