/*
 * Checks that files are read only up to a byte limit, that things other than regular files are
 * reported instead of read, and that a blocked name can be freed by moving its holder aside.
 * Outcomes come back as status values, so the tests compare those rather than catch exceptions.
 * xUnit builds a new instance for each test case, so the constructor and Dispose give every case
 * its own temporary folder.
 */
namespace Platform.Tests;

public sealed class BoundedFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "styleduel-bounded-" + Guid.NewGuid().ToString("N"));

    public BoundedFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf(string name) => Path.Combine(_folder, name);

    [Fact]
    public void A_regular_file_within_the_bound_is_read_whole_and_one_byte_over_is_too_large()
    {
        File.WriteAllBytes(PathOf("ten"), new byte[10]);

        Assert.Equal((FileReadStatus.Read, 10), (BoundedFile.Read(PathOf("ten"), 10).status, BoundedFile.Read(PathOf("ten"), 10).bytes!.Length));
        // The limit is inclusive: ten bytes pass a limit of 10 and fail one of 9.
        Assert.Equal(FileReadStatus.TooLarge, BoundedFile.Read(PathOf("ten"), 9).status);
        Assert.Equal(FileReadStatus.Read, BoundedFile.Read(PathOf("ten"), 1 << 20).status);
        Assert.Equal(FileReadStatus.Missing, BoundedFile.Read(PathOf("none"), 10).status);
        // A NUL character cannot occur in a path, and the read answers Missing instead of
        // throwing.
        Assert.Equal(FileReadStatus.Missing, BoundedFile.Read(PathOf("bad\0name"), 10).status);
    }

    [Fact]
    public void Text_loses_its_byte_order_mark()
    {
        File.WriteAllBytes(PathOf("bom"), [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        Assert.Equal("{}", BoundedFile.ReadText(PathOf("bom"), 100).text);
    }

    [Fact]
    public void A_directory_a_fifo_and_an_endless_device_are_not_read_and_nothing_blocks()
    {
        Directory.CreateDirectory(PathOf("dir"));
        Assert.Equal((FileKind.Directory, FileReadStatus.NotRegular), (BoundedFile.KindOf(PathOf("dir")), BoundedFile.Read(PathOf("dir"), 10).status));
        // The directory check above has already run; only the fifo and device parts depend on
        // platform support.
        if (!SpecialFiles.supported) return;
        SpecialFiles.MakeFifo(PathOf("fifo"));
        SpecialFiles.LinkToZero(PathOf("zero"));

        // Opening a fifo for reading normally waits for a writer, and an endless device never
        // reaches its end, so both reads go through Within.
        var reads = SpecialFiles.Within(() => (BoundedFile.Read(PathOf("fifo"), 10).status, BoundedFile.Read(PathOf("zero"), 10).status));
        Assert.Equal((FileReadStatus.NotRegular, FileReadStatus.NotRegular), reads);
        Assert.Equal(FileKind.Special, BoundedFile.KindOf(PathOf("fifo")));
    }

    [Fact]
    public void Moving_a_directory_aside_frees_the_name_for_the_file()
    {
        Directory.CreateDirectory(PathOf("prefs"));
        using var host = new HeadlessHost(_folder);
        Assert.NotNull(FileQuarantine.MoveAside(PathOf("prefs")));
        Assert.False(Path.Exists(PathOf("prefs")));
    }
}
