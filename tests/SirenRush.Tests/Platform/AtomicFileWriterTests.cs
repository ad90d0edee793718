namespace SirenRush.Tests.Platform;

public class AtomicFileWriterTests
{
    [Fact]
    public void A_save_that_cannot_open_its_temporary_file_leaves_that_file_alone()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-atomic-").FullName;
        var target = Path.Combine(dir, "prefs.json");
        var temporary = target + AtomicFileWriter.TemporarySuffix;
        // Not ours: it points where nothing can be written.
        File.CreateSymbolicLink(temporary, Path.Combine(dir, "missing-folder", "file"));

        Assert.ThrowsAny<IOException>(() => AtomicFileWriter.Write(target, "{}"u8));

        Assert.NotNull(new FileInfo(temporary).LinkTarget);
        Assert.False(File.Exists(target));
        Directory.Delete(dir, recursive: true);
    }
}
