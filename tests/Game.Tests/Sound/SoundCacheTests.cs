/*
 * Runs SoundLibrary against a cache file in a temporary folder and compares the sounds it hands
 * out with freshly made ones. MadeAndSaved sets up the usual start: a library pointed at the
 * folder makes its sounds and writes the cache. The tests then leave that file alone, damage it,
 * delete it or write a foreign one, and open the folder with a new library as a later launch
 * would. Reading back with NotRemade as the callback shows that a rewritten cache is whole.
 */
using TabbyTray.Content.Sound;

namespace TabbyTray.Game.Tests.Sound;

/// <summary>
/// The made sounds kept beside the saves: a later launch reads the same samples, and a cache that is
/// damaged, cut short or made by another build is never used and is written anew.
/// </summary>
public class SoundCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the random name gives each
    /// case its own folder and cases can't see one another's cache.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tabbytray-tests", Guid.NewGuid().ToString("N"));

    public SoundCacheTests() => Directory.CreateDirectory(_folder);

    private string CachePath => Path.Combine(_folder, SoundCache.FileName);

    /// <summary>
    /// The folder is set before anything is made or saved, since the save goes to that folder. The
    /// returned library serves as the expected side of later comparisons.
    /// </summary>
    private SoundLibrary MadeAndSaved()
    {
        var sounds = new SoundLibrary();
        sounds.UseCacheIn(_folder);
        sounds.MakeAll();
        sounds.SaveCacheWhenMissing();
        return sounds;
    }

    private static void AssertSameSounds(SoundLibrary expected, SoundLibrary actual)
    {
        foreach (var name in SoundLibrary.Names)
        {
            var (a, b) = (expected.Get(name), actual.Get(name));
            Assert.Equal((a.Name, a.SampleRate, a.Channels), (b.Name, b.SampleRate, b.Channels));
            Assert.True(a.Samples.AsSpan().SequenceEqual(b.Samples), $"{name} differs");
        }
    }

    [Fact]
    public void A_later_launch_reads_the_same_samples_and_leaves_the_cache_as_it_is()
    {
        var first = MadeAndSaved();
        Assert.True(File.Exists(CachePath));
        var written = File.GetLastWriteTimeUtc(CachePath);

        var later = new SoundLibrary();
        later.UseCacheIn(_folder);
        // The music is read from the file only once it plays.
        Assert.All(SoundLibrary.MusicNames, name => Assert.False(later.Get(name).IsLoaded));
        // Lengths are known while the music is still unloaded. These checks have to come before
        // AssertSameSounds, which reads Samples and so loads the music.
        Assert.All(SoundLibrary.MusicNames, name => Assert.Equal(first.Get(name).FrameCount, later.Get(name).FrameCount));
        AssertSameSounds(first, later);
        later.SaveCacheWhenMissing();
        // An unchanged write time shows that SaveCacheWhenMissing left the existing file alone
        // instead of writing equal bytes over it.
        Assert.Equal(written, File.GetLastWriteTimeUtc(CachePath));
    }

    public enum Damage { Garbage, CutShort, OneByteFlipped, Empty }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.OneByteFlipped)]
    [InlineData(Damage.Empty)]
    public void A_damaged_cache_is_not_used_and_is_made_anew(Damage damage)
    {
        var fresh = MadeAndSaved();
        var bytes = File.ReadAllBytes(CachePath);
        // The cases cover a wrong start, a file that stops half way, a single changed byte a third
        // of the way in, and a file with no bytes.
        File.WriteAllBytes(CachePath, damage switch
        {
            Damage.Garbage => "not a cache at all"u8.ToArray(),
            Damage.CutShort => bytes[..(bytes.Length / 2)],
            Damage.OneByteFlipped => Flip(bytes, bytes.Length / 3),
            _ => [],
        });

        var next = new SoundLibrary();
        next.UseCacheIn(_folder);
        AssertSameSounds(fresh, next);
        next.SaveCacheWhenMissing();

        var after = new SoundLibrary();
        after.UseCacheIn(_folder);
        // A non-null result shows the damaged file was replaced by one that matches the current
        // key; NotRemade throws if the reader falls back to making a sound.
        Assert.NotNull(SoundCache.TryRead(CachePath, SoundCache.InputsKey(SoundLibrary.Names), NotRemade));
        AssertSameSounds(fresh, after);
    }

    [Fact]
    public void A_cache_of_another_build_is_made_anew()
    {
        var fresh = new SoundLibrary();
        // The clips are only ten samples long, so if this cache were used, the length of "win"
        // would give it away.
        var silent = SoundLibrary.Names.Select(n => new TabbyTray.Engine.Audio.AudioClip(n, new short[10])).ToArray();
        SoundCache.Write(CachePath, new byte[32], silent);

        var next = new SoundLibrary();
        next.UseCacheIn(_folder);
        Assert.Equal(fresh.Get("win").Samples.Length, next.Get("win").Samples.Length);
        next.MakeAll();
        next.SaveCacheWhenMissing();
        Assert.NotNull(SoundCache.TryRead(CachePath, SoundCache.InputsKey(SoundLibrary.Names), NotRemade));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Music_whose_cache_goes_missing_or_short_after_the_launch_read_it_is_made_anew(bool deleted)
    {
        var fresh = MadeAndSaved();
        var later = new SoundLibrary();
        later.UseCacheIn(_folder);
        // The clip is fetched while the cache is whole, but its samples are first asked for after
        // the file is deleted or cut to 1000 bytes. That late read has to fall back to making the
        // music.
        var music = later.Get("music_level");
        if (deleted) File.Delete(CachePath);
        else File.WriteAllBytes(CachePath, File.ReadAllBytes(CachePath)[..1000]);

        Assert.True(fresh.Get("music_level").Samples.AsSpan().SequenceEqual(music.Samples));
    }

    private static short[] NotRemade(string name) => throw new InvalidOperationException($"{name} was made anew from a sound cache that is whole");

    /// <summary>
    /// Works on a clone, so the caller's bytes stay as read. XOR with a non-zero value changes the
    /// byte whatever it held.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// xUnit calls this after each case. An IOException, such as from a file still in use, is
    /// swallowed so that cleanup can't fail a test; other exceptions still surface.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
