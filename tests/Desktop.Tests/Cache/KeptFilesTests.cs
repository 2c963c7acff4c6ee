/*
 * Checks the cache folder at three levels: raw payloads through KeptFiles, the sounds through
 * KeptSounds, and pictures through KeptPictures. Most tests take the same path: make something and
 * keep it, spoil the file on disk with Damage, load again, and compare with a copy made without
 * the cache. At the lowest level a spoiled file must read as null and not throw. The levels above
 * must then make the content again, and the sound and splash picture tests also check that it was
 * written back.
 */
using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Art.Icon;
using PencilPairs.Desktop.Art.Preparation;
using PencilPairs.Desktop.Cache;
using PencilPairs.Desktop.Sound;
using PencilPairs.Game.Scenes;

namespace PencilPairs.Desktop.Tests.Cache;

/// <summary>What start-up keeps in the user's cache folder: read back only when it is this build's and whole, else made again and rewritten.</summary>
public sealed class KeptFilesTests : IDisposable
{
    /// <summary>
    /// A new folder for each case, as xunit makes a new instance per case, so no test sees files
    /// kept by another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("pencilpairs-kept-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The cache folder inside _dir is not created here, so KeptFiles has to cope with its absence
    /// on the first read and the first write.
    /// </summary>
    private KeptFiles Files() => new(Path.Combine(_dir, "cache"), BuildStamp.This);

    /// <summary>
    /// Each name needs its case in Damage. One without a case would fall through the switch and
    /// write the file back unchanged.
    /// </summary>
    public static TheoryData<string> Damages => ["missing", "foreign build", "flipped byte", "cut short", "longer", "empty", "other magic", "huge length", "pipe"];

    /// <summary>Does <paramref name="damage"/> to the kept file at <paramref name="path"/>.</summary>
    private static void Damage(string path, string damage)
    {
        // The file must already exist, even for "missing", because it is read before the case is
        // chosen. Cases that replace or delete the file return early; the others change the bytes
        // and share the write at the end.
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "missing":
                File.Delete(path);
                return;
            case "foreign build":
                // The build stamp starts at byte 8, after the magic, and the payload length
                // follows it at 8 + BuildStamp.Length. Flipping all bits guarantees a different
                // stamp.
                bytes[8] ^= 0xFF;
                break;
            case "flipped byte":
                // One bit changes and the length stays the same, so only a check of the contents
                // can notice.
                bytes[^5] ^= 0x10;
                break;
            case "cut short":
                bytes = bytes[..^3];
                break;
            case "longer":
                // Everything before the extra byte is still right, so the reader must also notice
                // that the file goes on too long.
                bytes = [.. bytes, 0];
                break;
            case "empty":
                bytes = [];
                break;
            case "other magic":
                bytes[0] = (byte)'X';
                break;
            case "pipe":
                // A pipe named like the file: opening it for reading waits for a writer that never comes.
                File.Delete(path);
                // Needs the mkfifo program. The exit code can be read only after the process has
                // ended, and a failed mkfifo would leave a plain missing file, which is a
                // different case.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                return;
            case "huge length":
                // Claims a payload of 2,147,483,647 bytes. The reader has to refuse it against the
                // real size of the file.
                BitConverter.TryWriteBytes(bytes.AsSpan(8 + BuildStamp.Length), int.MaxValue);
                break;
        }
        File.WriteAllBytes(path, bytes);
    }

    [Fact]
    public void A_payload_reads_back_as_written_by_this_build_only()
    {
        var files = Files();
        byte[] payload = [1, 2, 3, 4, 5, 6, 7, 8, 9];

        // Before any write there is no file, and that reads as null, not as an error.
        Assert.Null(files.Read("thing"));
        Assert.True(files.Write("thing", payload));

        Assert.Equal(payload, files.Read("thing"));
        // Same folder and same file, but a stamp of the right length that is not this build's.
        var other = new byte[BuildStamp.Length];
        Assert.Null(new KeptFiles(Path.Combine(_dir, "cache"), other).Read("thing"));
        // Nothing but the file itself is left behind by the write.
        Assert.Equal(["thing.kept"], Directory.GetFiles(Path.Combine(_dir, "cache")).Select(Path.GetFileName));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_reads_as_none(string damage)
    {
        var files = Files();
        // The cast wraps, so the payload counts 0 to 255 over and over for 1,000 bytes.
        files.Write("thing", Enumerable.Range(0, 1000).Select(i => (byte)i).ToArray());

        Damage(files.PathOf("thing"), damage);

        Assert.Null(files.Read("thing"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_only_the_keeping()
    {
        // A plain file stands where the folder should be, so no folder can be made there. Write
        // must report false and Read null, without throwing.
        var blocked = Path.Combine(_dir, "file");
        File.WriteAllText(blocked, "not a folder");
        var files = new KeptFiles(blocked, BuildStamp.This);

        Assert.False(files.Write("thing", [1, 2, 3]));
        Assert.Null(files.Read("thing"));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task The_sounds_are_the_synthesised_ones_sample_for_sample_and_a_damaged_file_is_made_again(string damage)
    {
        var files = Files();
        var made = SoundSynth.CreateAll();
        // The result is ignored: this call only fills the folder, so that there is a file to
        // damage.
        await KeptSounds.LoadOrMake(files);
        Damage(files.PathOf(KeptSounds.FileName), damage);

        var loaded = await KeptSounds.LoadOrMake(files);

        AssertSame(made, loaded);
        // Made again and kept whole: the next start reads it.
        AssertSame(made, KeptSounds.Decode(files.Read(KeptSounds.FileName)) ?? throw new InvalidOperationException("not kept again"));
    }

    [Fact]
    public void Sounds_that_are_not_exactly_the_games_set_read_as_none()
    {
        var clips = SoundSynth.CreateAll();
        var fewer = clips.Where(c => c.Key != "music").ToDictionary();
        var renamed = clips.ToDictionary(c => c.Key == "tick" ? "tock" : c.Key, c => c.Value);

        // The control: the full set decodes, so each null below comes from the one change made to
        // it. These bytes never pass through KeptFiles, so Decode has to find a missing name, a
        // swapped name, an extra byte and a cut end by itself.
        Assert.NotNull(KeptSounds.Decode(KeptSounds.Encode(clips)));
        Assert.Null(KeptSounds.Decode(KeptSounds.Encode(fewer)));
        Assert.Null(KeptSounds.Decode(KeptSounds.Encode(renamed)));
        Assert.Null(KeptSounds.Decode([.. KeptSounds.Encode(clips), 0]));
        Assert.Null(KeptSounds.Decode(KeptSounds.Encode(clips)[..^2]));
    }

    /// <summary>All a prepared picture holds, copied out of the upload that frees it.</summary>
    private sealed record PictureBytes(int Width, int Height, int Mipmaps, bool Opaque, (int, int, int, int) Slice, float PixelsPerUnit, byte[] Full, byte[] Smaller)
    {
        public static PictureBytes Of(PreparedPicture p) => new(p.Width, p.Height, p.Mipmaps, p.Opaque, p.Slice, p.PixelsPerUnit, p.Full.ToArray(), p.Smaller.ToArray());

        /// <summary>
        /// The record's own equality would compare the two arrays by reference, so their contents
        /// are compared here.
        /// </summary>
        public void AssertEqual(PictureBytes actual)
        {
            Assert.Equal((Width, Height, Mipmaps, Opaque, Slice, PixelsPerUnit), (actual.Width, actual.Height, actual.Mipmaps, actual.Opaque, actual.Slice, actual.PixelsPerUnit));
            Assert.True(Full.AsSpan().SequenceEqual(actual.Full), "level 0 differs");
            Assert.True(Smaller.AsSpan().SequenceEqual(actual.Smaller), "the smaller levels differ");
        }
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("flipped byte")]
    [InlineData("foreign build")]
    public void The_first_scenes_pictures_are_the_drawn_ones_pixel_for_pixel_and_a_damaged_file_is_drawn_again(string damage)
    {
        var art = new SpriteArt();
        var files = Files();
        var keep = SplashScene.Pictures.ToHashSet(StringComparer.Ordinal);
        // Builds new picture objects on each call, like a new run, so only the folder carries
        // anything from one call to the next.
        PictureBytes Start(string name) => new SpritePictures(art, new KeptPictures(files, keep)).Upload(name, PictureBytes.Of);
        foreach (var name in SplashScene.Pictures)
        {
            // The reference is prepared straight from the art and never touches the cache.
            using var fresh = SpritePictures.Prepare(art.Draw(name));
            var drawn = PictureBytes.Of(fresh);

            var first = Start(name);
            // Files of earlier names are still in the folder, so the search is by name. Single
            // also fails if the picture was not kept at all.
            var path = Directory.GetFiles(Path.Combine(_dir, "cache"), $"picture-{name}-*.kept").Single();
            var read = Start(name);
            Damage(path, damage);
            var again = Start(name);
            // Read does not draw, so null here means that the damaged file was not replaced.
            using var keptAgain = new KeptPictures(files, keep).Read(name) ?? throw new InvalidOperationException($"{name} not kept again");

            drawn.AssertEqual(first);
            drawn.AssertEqual(read);
            drawn.AssertEqual(again);
            drawn.AssertEqual(PictureBytes.Of(keptAgain));
        }
    }

    [Fact]
    public void Only_the_names_given_are_kept()
    {
        var art = new SpriteArt();
        var files = Files();
        // Both pictures are uploaded but only "logo" is in the set, so exactly one file may
        // appear.
        var pictures = new SpritePictures(art, new KeptPictures(files, new HashSet<string> { "logo" }));

        pictures.Upload("logo", _ => 0);
        pictures.Upload("bg-0", _ => 0);

        Assert.Single(Directory.GetFiles(Path.Combine(_dir, "cache")));
    }

    [Fact]
    public void A_plain_picture_reads_back_as_drawn_and_a_damaged_one_is_drawn_again()
    {
        var kept = new KeptPictures(Files(), new HashSet<string> { "icon-32" });
        // Two draws are expected: one for the empty folder and one after the damage. Three would
        // mean that the kept file was not used, one that the damaged file was accepted.
        var draws = 0;
        PixelImage Draw()
        {
            draws++;
            return AppIcon.Draw(32);
        }

        byte[] Start()
        {
            using var image = kept.ReadOrDraw("icon-32", Draw);
            return image.Rgba.ToArray();
        }
        var first = Start();
        var read = Start();
        Damage(Directory.GetFiles(Path.Combine(_dir, "cache")).Single(), "flipped byte");
        var redrawn = Start();

        using var expected = AppIcon.Draw(32);
        Assert.Equal(2, draws);
        Assert.All(new[] { first, read, redrawn }, rgba => Assert.Equal(expected.Rgba.ToArray(), rgba));
    }

    private static void AssertSame(IReadOnlyDictionary<string, Platform.Audio.AudioClip> expected, IReadOnlyDictionary<string, Platform.Audio.AudioClip> actual)
    {
        // Names are compared first, sorted because dictionaries promise no order, so the lookups
        // below cannot miss.
        Assert.Equal(expected.Keys.Order(), actual.Keys.Order());
        foreach (var (name, clip) in expected)
        {
            Assert.Equal(clip.SampleRate, actual[name].SampleRate);
            Assert.True(clip.Pcm16.SequenceEqual(actual[name].Pcm16), $"{name} differs");
        }
    }
}
